using MergeTanks.Campaign;

namespace MergeTanks.Meta;

/// <summary>The tour in a campaign level: the campaign's autoplayer plays it; once its result shows (the win's coins
/// counted up), the tour looks at it and goes to the level road.</summary>
public sealed class LevelGuide : TourGuide
{
    private bool _seen;

    protected override void Act()
    {
        if (Engine.FindComponent<CampaignAutoplayer>() is { } player)
            player.LeaveResults = false;
        if (StoryLevel.Manager is not { panelManagement: { } panels } level)
            return;
        var won = Shown(panels.panelWin) && panels.CoinsShown == level.GetMyCoinCollected();
        if (!won && !Shown(panels.panelLose))
            return;
        if (!_seen)
        {
            _seen = true;
            Wait(Look * 2.5f);
            return;
        }
        panels.GotoLevelSeleceted();
        Wait(10f);
    }
}
