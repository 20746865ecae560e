using MergeTanks.Campaign;

namespace MergeTanks.Meta;

/// <summary>
/// The tour on the level road. On the way to a level it opens the current level (the last one open) and plays it;
/// back from it, it plays the next one while the stay goes on, and otherwise goes to the menu. With too little energy
/// it watches the energy video the notice offers, or, with none to be had, waits on the road for the meter to refill.
/// </summary>
public sealed class RoadGuide : TourGuide
{
    /// <summary>How long it waits for the meter before it looks again, when no video is to be had.</summary>
    public const float EnergyWait = 60f;

    private bool _looked;
    private bool _saidWaiting;

    protected override void Act()
    {
        if (LevelRoadManagment.instance is not { IsLive: true } road)
            return;
        if (!_looked)
        {
            _looked = true;
            Wait(Look * 1.5f);
            return;
        }
        if (Tour.Trip == AutoplayTour.RoadTrip.Returning)
            Returned();
        if (Tour.Trip != AutoplayTour.RoadTrip.Going)
        {
            Tour.Trip = AutoplayTour.RoadTrip.None;
            road.BackToMainMenu();
            return;
        }
        if (Shown(road.NotEnoughPower))
        {
            OutOfEnergy(road);
            return;
        }
        if (Shown(road.infoLevelBoard))
        {
            road.ClickToPlay();
            if (!Shown(road.NotEnoughPower))
                Tour.Trip = AutoplayTour.RoadTrip.Returning;
        }
        else
            Engine.FindComponent<RoadKeyboard>()?.OpenSelected();
        Wait(Look);
    }

    /// <summary>Back from a level: the walk's level ends the walk; a stay's level is counted, and the stay goes on
    /// with the next one until it has played its share.</summary>
    private void Returned()
    {
        Tour.Trip = AutoplayTour.RoadTrip.None;
        if (Tour.Next == AutoplayTour.Errand.Road)
            Tour.Finish(AutoplayTour.Errand.Road, Engine);
        else if (Tour.Next == AutoplayTour.Errand.Campaign)
        {
            if (Tour.CountLevel())
                Tour.Trip = AutoplayTour.RoadTrip.Going;
            else
                Tour.Finish(AutoplayTour.Errand.Campaign, Engine);
        }
    }

    /// <summary>The notice of too little energy: once the meter holds the level's price again it is closed and the
    /// level opened anew; until then the energy video fills the meter, or the road waits for it.</summary>
    private void OutOfEnergy(LevelRoadManagment road)
    {
        if (road.powerManager is not { } meter)
            return;
        if (meter.value >= road.Shown.PowerNeed)
        {
            _saidWaiting = false;
            OnlineMenuPanelManagment.Close(road.NotEnoughPower);
            Wait(Look);
        }
        else if (meter.CanShowVideo)
        {
            Engine.Log.Info("Autoplay tour: out of energy; the energy video fills the meter.");
            road.ShowAd();
            Wait(Look);
        }
        else
        {
            if (!_saidWaiting)
                Engine.Log.Info("Autoplay tour: out of energy and no video to be had; waiting on the road for the meter to refill.");
            _saidWaiting = true;
            Wait(EnergyWait);
        }
    }
}
