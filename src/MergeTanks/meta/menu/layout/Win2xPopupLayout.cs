using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The doubled-win pop-up, <see cref="OnlineMenuPanelManagment.PanelWin2xPopup"/>: a strip under the win card that
/// grows in when offered (see <see cref="Win2xOffer"/>), with the break's icon, the prize, a watch button and a close
/// button. It belongs to the win panel, so it goes with it, and it leaves the card and its buttons free.
/// </summary>
public static class Win2xPopupLayout
{
    private static readonly Vector2 Size = new(900, 280);

    public static void Build(OnlineMenuPanelManagment menu, GoogleAdManagerOnline ads)
    {
        var win = menu.PanelWin!;
        var popup = UiBuilder.Node(win.Find("Content")!, "PanelWin2xPopup", new Vector2(0, -750));
        var content = UiBuilder.Node(popup, "Content", Vector2.Zero);
        var grow = content.AddComponent<Transition>();
        grow.Kind = TransitionKind.Scale;
        grow.In.Duration = 0.3f;
        grow.In.Ease = Ease.OutBack;
        grow.Out.Duration = 0.1f;
        grow.Out.Ease = Ease.InQuad;
        popup.AddComponent<AnimationControllerPanels>();
        popup.SetActive(false);
        menu.PanelWin2xPopup = popup;

        var card = MenuStyle.Card(content, "Card", Vector2.Zero, Size, MenuPalette.Purple).GameObject;
        MenuStyle.Picture(card, "Video", MenuIcons.Video, new Vector2(-330, 0), new Vector2(150));
        MenuStyle.Label(card, "Offer", Texts.Get("win2x.offer"), new Vector2(-60, 52), new Vector2(380, 60), 42, MenuPalette.Cream);
        var prize = MenuStyle.Label(card, "Prize", "", new Vector2(-60, -32), new Vector2(380, 96), 76, MenuPalette.Gold);

        var offer = win.AddComponent<Win2xOffer>();
        (offer.Menu, offer.Ads, offer.Prize) = (menu, ads, prize);
        MenuStyle.Button(card, "BtnWatch", Texts.Get("button.watch"), new Vector2(270, -10), new Vector2(250, 130), MenuPalette.Purple, offer.Watch, 56);
        MenuStyle.IconButton(card, "BtnClose", MenuIcons.Cross, new Vector2(Size.X * 0.5f - 20, Size.Y * 0.5f - 20), 76, MenuPalette.Danger,
            offer.Decline, out _);
    }
}
