using MergeTanks.Duel;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The tour in the menu: one errand after the other (the shop and a tank bought, a duel, the daily gift, the lucky
/// wheel, the leaderboard), each a few steps apart, then the way to the road. The duel's autoplayer plays the duel
/// errand's duel and is kept off the rest of the time; with too few coins for a stake, the duel is left for a later
/// visit.
/// </summary>
public sealed class MenuGuide : TourGuide
{
    private const float ClaimWait = 6f;
    private const float SpinWait = 20f;

    private int _step;
    private double _until;
    private int _coins;

    private static OnlineGameManagment? Duel => OnlineGameManagment.instance is { IsLive: true } duel ? duel : null;

    protected internal override void Start()
    {
        if (Engine.FindComponent<DuelAutoplayer>() is { } duels)
            duels.Enabled = Tour.Next == AutoplayTour.Errand.Duel;
        if (Duel is { } duel)
            duel.ResultShown += _ => Tour.Finish(AutoplayTour.Errand.Duel, Engine);
        Wait(Look);
    }

    protected override void Act()
    {
        if (Duel is not { onlineMenuManagment: { } menu } duel)
            return;
        var playingDuel = Tour.Next == AutoplayTour.Errand.Duel || duel.MatchUnderWay || duel.IsSearching;
        if (Engine.FindComponent<DuelAutoplayer>() is { } duels)
            duels.Enabled = playingDuel;
        if (playingDuel)
        {
            if (!duel.MatchUnderWay && !duel.IsSearching && CannotDuel(duel, menu) is { } why)
            {
                Engine.Log.Info("Autoplay tour: no duel this time (" + why + ").");
                Next(AutoplayTour.Errand.Duel);
                Wait(Look);
            }
            return;
        }
        if (Shown(menu.PanelRateUs))
            Close(menu.PanelRateUs);
        else if (Shown(menu.PanelDuelTip))
            menu.CloseDuelTip();
        else
        {
            switch (Tour.Next)
            {
                case AutoplayTour.Errand.Shop:
                    Shop(duel, menu);
                    break;
                case AutoplayTour.Errand.Gift:
                    Gift(duel);
                    break;
                case AutoplayTour.Errand.Wheel:
                    Wheel(duel);
                    break;
                case AutoplayTour.Errand.Ranking:
                    Ranking(duel, menu);
                    break;
                case AutoplayTour.Errand.Road or AutoplayTour.Errand.Campaign when !Scenes.Exists(AutoplayTour.RoadScene):
                    Next(Tour.Next);
                    break;
                case AutoplayTour.Errand.Road or AutoplayTour.Errand.Campaign:
                    Tour.Trip = AutoplayTour.RoadTrip.Going;
                    menu.NextLevel(AutoplayTour.RoadScene);
                    break;
            }
            return;
        }
        Wait(Look);
    }

    /// <summary>The shop's tank tab; the cheapest tank not owned that the coins cover with the lowest stake to spare,
    /// or else another owned one, is bought or chosen; the shop closes.</summary>
    private void Shop(OnlineGameManagment duel, OnlineMenuPanelManagment menu)
    {
        if (duel.shopPanelUiLayout is not { } shop)
            return;
        switch (_step++)
        {
            case 0:
                shop.ClickTabTank();
                break;
            case 1:
                var coins = shop.DataBase.GetCoin() - OnlineMenuPanelManagment.MinRaise;
                var current = shop.DataBase.GetIdTank();
                var pick = shop.CharacterInfo.Where(t => !shop.CheckBuyedCharacter(t.idCharacter) && t.Price <= coins).OrderBy(t => t.Price)
                    .FirstOrDefault() ?? shop.CharacterInfo.FirstOrDefault(t => shop.CheckBuyedCharacter(t.idCharacter) && t.idCharacter != current);
                if (pick == null)
                {
                    _step = 3;
                    break;
                }
                shop.ClickToChooseCharacter(pick.idCharacter);
                break;
            case 2:
                shop.ClickToBuyCharacter();
                break;
            default:
                if (Shown(menu.PanelNotCoin))
                    Close(menu.PanelNotCoin);
                Close(shop.PanelInfoTank);
                shop.Close();
                Next(AutoplayTour.Errand.Shop);
                break;
        }
        Wait(Look);
    }

    /// <summary>The shop's gift tab; the gift is claimed when it is due, and the tour waits for its coins.</summary>
    private void Gift(OnlineGameManagment duel)
    {
        if (duel.shopPanelUiLayout is not { } shop || duel.giftsDailyTimer is not { } daily)
            return;
        switch (_step)
        {
            case 0:
                shop.ClickTabGift();
                _step = 1;
                Wait(Look);
                break;
            case 1:
                _coins = shop.DataBase.GetCoin();
                if (shop.DataBase.GetAllowToShowGift())
                    daily.ClickToGetGift();
                _until = Time.UnscaledNow + ClaimWait;
                _step = 2;
                Wait(Look);
                break;
            case 2:
                if (shop.DataBase.GetCoin() == _coins && shop.DataBase.GetAllowToShowGift() && Time.UnscaledNow < _until)
                    break;
                _step = 3;
                Wait(Look * 1.5f);
                break;
            default:
                shop.Close();
                Next(AutoplayTour.Errand.Gift);
                Wait(Look);
                break;
        }
    }

    /// <summary>The lucky wheel: a spin when one is to be had, its prize looked at and collected; the wheel closes.</summary>
    private void Wheel(OnlineGameManagment duel)
    {
        if (duel.giftsDailyTimer?.spinerLayout is not { } wheel)
            return;
        switch (_step)
        {
            case 0:
                duel.giftsDailyTimer.ClickToOpenSpiner();
                _step = 1;
                Wait(Look);
                break;
            case 1:
                if (Shown(wheel.PanelSpiner))
                    wheel.ClickSpiner();
                _until = Time.UnscaledNow + SpinWait;
                _step = 2;
                Wait(Look);
                break;
            case 2:
                if (Shown(wheel.PanelWatcVideoAgainSpiner))
                    Close(wheel.PanelWatcVideoAgainSpiner);
                else if ((wheel.Rotation is { StartSpiner: true } || wheel.Claiming) && Time.UnscaledNow < _until)
                    break;
                _step = 3;
                Wait(Look * 2f);
                break;
            default:
                if (Shown(wheel.PanelCoin))
                    wheel.GetCoinOk();
                Close(wheel.PanelGift);
                wheel.Close();
                Next(AutoplayTour.Errand.Wheel);
                Wait(Look);
                break;
        }
    }

    /// <summary>The leaderboard, or the notice of why there is none, looked at and closed.</summary>
    private void Ranking(OnlineGameManagment duel, OnlineMenuPanelManagment menu)
    {
        if (duel.leaderVariableforUi is not { } view)
            return;
        switch (_step)
        {
            case 0:
                menu.ClickLeaderBoard();
                _step = 1;
                Wait(Look);
                break;
            case 1:
                if (view.Asking)
                    break;
                _step = 2;
                Wait(Look * 2f);
                break;
            default:
                Close(menu.PanelLeaderBoard);
                Close(view.PanelUnavailable);
                Next(AutoplayTour.Errand.Ranking);
                Wait(Look);
                break;
        }
    }

    /// <summary>Why no duel can be played now, or null: too few coins for the lowest stake, or a notice the stake
    /// panel raised that a duel cannot get past (no energy is no reason: the duel's autoplayer watches the energy
    /// video the notice offers).</summary>
    private static string? CannotDuel(OnlineGameManagment duel, OnlineMenuPanelManagment menu)
    {
        if (Shown(menu.PanelNotCoin) || Shown(menu.PanelNoInternet))
        {
            var why = Shown(menu.PanelNotCoin) ? "the coins do not cover the stake" : "no network";
            Close(menu.PanelNotCoin);
            Close(menu.PanelNoInternet);
            Close(menu.PanelRaise);
            return why;
        }
        return duel.DataBase.GetCoin() < OnlineMenuPanelManagment.MinRaise ? "the coins do not cover a stake" : null;
    }

    private void Next(AutoplayTour.Errand done)
    {
        _step = 0;
        Tour.Finish(done, Engine);
    }

    private static void Close(GameObject? panel)
    {
        if (panel is { ActiveSelf: true })
            OnlineMenuPanelManagment.Close(panel);
    }
}
