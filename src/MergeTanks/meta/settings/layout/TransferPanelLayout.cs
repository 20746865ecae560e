/*
 * Lays out the account transfer panel and hands its changing parts to a TransferPanel component,
 * which handles the clicks from then on. Build creates the AccountTransfer node first, gives it to
 * the view, and then stores in the view the labels, input and notice it needs later, so the view
 * has to exist before the widgets that call it. Using a code takes two steps: the button or the
 * field calls ClickUseCode, while UseCode hangs on the confirmation notice. The finished panel is
 * both stored in the menu and returned.
 */
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;
using MergeTanks.Protocol;

namespace MergeTanks.Meta;

/// <summary>
/// The panel "Another computer": its upper half makes a code of this account (shown large, in groups of three), its
/// lower half takes a code from another computer; under them what the server said, and the close button. Escape closes it.
/// </summary>
public static class TransferPanelLayout
{
    public const float CardWidth = 960f;
    public const float CardHeight = 1420f;

    public static GameObject Build(GameObject parent, OnlineMenuPanelManagment menu)
    {
        var panel = MenuStyle.Panel(parent, "PanelTransfer", out var content);
        var card = MenuStyle.Card(content, "Card", Vector2.Zero, new Vector2(CardWidth, CardHeight)).GameObject;
        MenuStyle.Ribbon(card, Texts.Get("transfer.title"), CardHeight, 700);
        // Beside the panel, not in it: the server's answers come whether the panel is open or not.
        var transfer = UiBuilder.Node(parent, "AccountTransfer", Vector2.Zero).AddComponent<AccountTransfer>();
        var view = panel.AddComponent(new TransferPanel { Transfer = transfer });
        transfer.Moved += view.RestartSoon;

        MenuStyle.Label(card, "MoveTitle", Texts.Get("transfer.moveTitle"), new Vector2(0, 520), new Vector2(860, 70), 48,
            MenuPalette.Gold);
        var get = MenuStyle.Button(card, "BtnGetCode", Texts.Get("transfer.getCode"), new Vector2(0, 390), new Vector2(460, 130), MenuPalette.Action,
            view.ClickGetCode, 54);
        view.CodeText = MenuStyle.Label(card, "Code", "", new Vector2(0, 250), new Vector2(860, 120), 100, MenuPalette.Gold);
        view.TimeText = MenuStyle.Label(card, "CodeLasts", "", new Vector2(0, 160), new Vector2(860, 60), 38, MenuPalette.Cream);

        UiBuilder.Image(card, "Divider", new Vector2(0, 95), new Vector2(820, 6), MenuPalette.Ink.WithAlpha(0.5f), 3).RaycastTarget = false;
        MenuStyle.Label(card, "UseTitle", Texts.Get("transfer.useTitle"), new Vector2(0, 20), new Vector2(860, 70), 48,
            MenuPalette.Gold);
        var input = UiBuilder.Node(card, "InputCode", new Vector2(0, -100)).AddComponent<UiTextInput>();
        input.Size = new Vector2(720, 120);
        input.FontSize = 64;
        input.CornerRadius = 30;
        input.Placeholder = "ABC DEF GHJ KLM";
        // The six extra characters leave room for separators: the placeholder's four groups of
        // three already need three spaces. The filter below admits those spaces and hyphens,
        // besides ASCII letters of either case and digits.
        input.MaxLength = TransferCodeText.Length + 6;
        input.CharacterFilter = c => char.IsAsciiLetterOrDigit(c) || c is ' ' or '-';
        input.OutlineColor = MenuPalette.Ink;
        input.FocusedOutlineColor = MenuPalette.Gold;
        input.OutlineWidth = 6;
        // Submitting the field takes the same path as the button. The event's argument is dropped,
        // so the handler has to get the code from the view, through CodeInput.
        input.Submitted += _ => view.ClickUseCode();
        view.CodeInput = input;
        var use = MenuStyle.Button(card, "BtnUseCode", Texts.Get("transfer.useCode"), new Vector2(0, -250), new Vector2(460, 130), MenuPalette.Play,
            view.ClickUseCode, 54);
        MenuStyle.OneTextSize([get, use]);

        view.MessageText = MenuStyle.Label(card, "Message", "", new Vector2(0, -400), new Vector2(860, 130), 42, MenuPalette.Cream);
        view.MessageText.Wrap = true;
        // Measured up from the card's lower edge: -1420 * 0.5 + 110 puts the button's centre at
        // -600.
        var close = MenuStyle.Button(card, "BtnClose", Texts.Get("button.close"), new Vector2(0, -CardHeight * 0.5f + 110), new Vector2(340, 130),
            MenuPalette.Action, () => AnimationControllerPanels.Close(panel), 56);
        // Relies on the panel already carrying a PanelKeys component; without one this throws
        // while the menu is being built.
        panel.GetComponent<PanelKeys>()!.Cancel = close;

        // The notice's body starts empty and is filled through ConfirmText, found by the child
        // name "Message". Only its first button carries an action; the one that keeps the account
        // passes null.
        view.Confirm = NoticeLayout.Build(panel, "PanelUseCode", Texts.Get("transfer.confirmTitle"), "", MenuIcons.Cross, out var confirmCard,
            (Texts.Get("transfer.useCode"), MenuPalette.Play, view.UseCode), (Texts.Get("transfer.keepMine"), MenuPalette.Action, null));
        view.ConfirmText = confirmCard.Find("Message")!.GetComponent<UiText>()!;
        menu.PanelTransfer = panel;
        return panel;
    }
}
