using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Meta;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// The repair panel over the board while the player's tank is broken: a red-tinted veil that keeps the board out of
/// reach, a card with the wrench, the big countdown in a ring and the explanation line. The tanks above stay in view.
/// </summary>
public static class BrokenPanelLayout
{
    /// <summary>The veil covers the screen from the bottom up to here (canvas pixels), the board's part.</summary>
    public const float VeilTop = 200f;

    /// <summary>Where the card sits, over the middle of the board.</summary>
    public const float CardY = -330f;

    public static BrokenPanel Build(GameObject parent, OnlineMenuPanelManagment menu)
    {
        var height = VeilTop + VirtualScreen.Height * 0.5f;
        var veil = UiBuilder.Image(parent, "PanelBroken", new Vector2(0, VeilTop - height * 0.5f), new Vector2(VirtualScreen.Width, height),
            Color.Hex("#3b0a0a").WithAlpha(0.55f));
        var panel = veil.GameObject;
        var content = UiBuilder.Node(panel, "Content", new Vector2(0, CardY - (VeilTop - height * 0.5f)));
        var grow = content.AddComponent<Transition>();
        grow.Kind = TransitionKind.Scale;
        grow.In.Duration = 0.3f;
        grow.In.Ease = Ease.OutBack;
        panel.AddComponent<AnimationControllerPanels>();

        var card = MenuStyle.Card(content, "Card", Vector2.Zero, new Vector2(820, 560), MenuPalette.Danger).GameObject;
        MenuStyle.Ribbon(card, Texts.Get("duel.broken.title"), 560, 600, MenuPalette.Danger);
        MenuStyle.Picture(card, "Wrench", MenuIcons.Wrench, new Vector2(-250, 60), new Vector2(170));
        var ring = UiBuilder.Image(card, "CountRing", new Vector2(110, 60), new Vector2(230), MenuPalette.Well, 115);
        ring.OutlineColor = MenuPalette.Gold;
        ring.OutlineWidth = 10;
        ring.RaycastTarget = false;
        var broken = panel.AddComponent<BrokenPanel>();
        broken.txtCount = MenuStyle.Label(ring.GameObject, "txtCount", "0", Vector2.Zero, new Vector2(190, 170), 150, MenuPalette.Gold);
        broken.TxtBg = MenuStyle.Label(card, "TxtBg", "", new Vector2(0, -160), new Vector2(740, 120), 40, MenuPalette.Cream);
        broken.TxtBg.Wrap = true;
        panel.SetActive(false);
        menu.PanelBroken = panel;
        return broken;
    }
}
