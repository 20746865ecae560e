/*
 * Builds the continue offer and hands the parts that change during play to the panel controller:
 * the ring, the countdown text, the price and the two ways to continue. Presses go straight to the
 * controller's methods, so no game rule is decided here.
 */
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

public static partial class CampaignPanelsLayout
{
    /// <summary>The continue offer: the draining ring with its countdown, the repair paid with energy, the video, and
    /// a way to give up at once.</summary>
    private static void Continue(GameObject canvas, PanelManagementStoryLine panels)
    {
        var panel = MenuStyle.Panel(canvas, "PanelContinue", out var content, dim: 0.65f);
        var card = Card(content, Texts.Get("level.continueTitle"), 1080, MenuPalette.Amber, out _);
        MenuStyle.Label(card, "Down", Texts.Get("level.tankDown"), new Vector2(0, 390), new Vector2(760, 70), 54, MenuPalette.Cream);

        var ringAt = new Vector2(0, 170);
        // The ring is three stacked discs, each with a corner radius of half its size. The 250
        // hole in the card's colour covers the middle of the 320 gold disc and leaves a band 35
        // wide, so creation order matters.
        var well = UiBuilder.Image(card, "RingWell", ringAt, new Vector2(330), MenuPalette.Well, 165);
        well.RaycastTarget = false;
        var ring = UiBuilder.Image(card, "imgStrok", ringAt, new Vector2(320), MenuPalette.Gold, 160);
        ring.BottomColor = MenuPalette.Amber;
        // A radial fill lets the gold disc empty as a sweep around the centre.
        ring.FillMethod = FillMethod.Radial360;
        ring.RaycastTarget = false;
        var hole = UiBuilder.Image(card, "RingHole", ringAt, new Vector2(250), MenuPalette.Card, 125);
        hole.RaycastTarget = false;
        var timer = MenuStyle.Label(card, "txtTimerContinuePanel", "", ringAt, new Vector2(220, 180), 150, MenuPalette.Gold);

        var pay = MenuStyle.Button(card, "BtnPay", Texts.Get("level.repair"), new Vector2(0, -110), new Vector2(600, 150), MenuPalette.Play,
            panels.PayContinue, 62);
        // Also moves the button's label left to make room for the price.
        var price = EnergyPrice(pay);
        var video = MenuStyle.Button(card, "btnShowWithAd", Texts.Get("level.watchVideo"), new Vector2(0, -285), new Vector2(600, 130), MenuPalette.Purple,
            panels.ShowContinueVideo, 54);
        var giveUp = MenuStyle.Button(card, "BtnGiveUp", Texts.Get("level.noThanks"), new Vector2(0, -440), new Vector2(380, 100), Color.Hex("#64748b"),
            panels.GiveUp, 44);
        // Enter pays and Escape gives up; the video has no key.
        Keys(panel, pay, giveUp);
        (panels.PanelContinue, panels.imgStrok, panels.txtTimerContinuePanel, panels.txtPowerContinue) = (panel, ring, timer, price);
        (panels.btnPayContinue, panels.btnShowWithAd) = (pay, video.GameObject);
    }
}
