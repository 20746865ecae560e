using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The small panels of the menu that tell one thing and offer one or two buttons: a card with a ribbon title, an
/// icon, a message and a row of buttons of one size. Enter presses the first button, Escape the last (or closes the
/// notice). While a panel is open over it, the notice hides its card.
/// </summary>
public static class NoticeLayout
{
    public const float CardHeight = 700f;

    /// <summary>A notice whose only button closes it.</summary>
    public static GameObject Build(GameObject parent, string name, string title, string message, Sprite icon) =>
        Build(parent, name, title, message, icon, out _, (Texts.Get("button.ok"), MenuPalette.Play, null));

    /// <summary>A notice with buttons of a label, a colour and an action (null closes the notice); returns the panel
    /// and its card.</summary>
    public static GameObject Build(GameObject parent, string name, string title, string message, Sprite icon, out GameObject card,
        params (string Label, Color Color, Action? OnClick)[] buttons)
    {
        var panel = MenuStyle.Panel(parent, name, out var content);
        card = MenuStyle.Card(content, "Card", Vector2.Zero, new Vector2(860, CardHeight)).GameObject;
        MenuStyle.Ribbon(card, title, CardHeight);
        MenuStyle.Picture(card, "Icon", icon, new Vector2(0, 170), new Vector2(170));
        var text = MenuStyle.Label(card, "Message", message, new Vector2(0, -10), new Vector2(760, 150), 46, MenuPalette.Cream);
        text.Wrap = true;
        var keys = panel.GetComponent<PanelKeys>()!;
        var width = buttons.Length == 1 ? 420f : 340f;
        var row = new List<UiButton>();
        for (var i = 0; i < buttons.Length; i++)
        {
            var (label, color, onClick) = buttons[i];
            var x = buttons.Length == 1 ? 0f : (i - 0.5f) * 380f;
            var action = onClick ?? (() => OnlineMenuPanelManagment.Close(panel));
            var button = MenuStyle.Button(card, "Btn" + i, label, new Vector2(x, -215), new Vector2(width, 140), color, action, 64);
            if (i == 0)
                keys.Confirm = button;
            keys.Cancel = button;
            row.Add(button);
        }
        MenuStyle.OneTextSize(row);
        return panel;
    }
}
