using MergeTanks.Campaign;

namespace MergeTanks.Meta;

/// <summary>The tour on the level road: on the way to a level, it opens the current level's board and plays it (with
/// too little energy, it takes the video that fills the meter); on the way back, it goes to the menu.</summary>
public sealed class RoadGuide : TourGuide
{
    private bool _looked;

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
        if (Tour.Trip != AutoplayTour.RoadTrip.Going)
        {
            if (Tour.Trip == AutoplayTour.RoadTrip.Returning)
                Tour.Finish(AutoplayTour.Errand.Road, Engine);
            Tour.Trip = AutoplayTour.RoadTrip.None;
            road.BackToMainMenu();
            return;
        }
        if (Shown(road.NotEnoughPower))
        {
            if (road.powerManager is { CanShowVideo: true })
                road.ShowAd();
            else
            {
                Tour.Trip = AutoplayTour.RoadTrip.None;
                road.BackToMainMenu();
            }
            Wait(Look);
        }
        else if (Shown(road.infoLevelBoard))
        {
            road.ClickToPlay();
            if (!Shown(road.NotEnoughPower))
                Tour.Trip = AutoplayTour.RoadTrip.Returning;
            Wait(Look);
        }
        else
        {
            Engine.FindComponent<RoadKeyboard>()?.OpenSelected();
            Wait(Look);
        }
    }
}
