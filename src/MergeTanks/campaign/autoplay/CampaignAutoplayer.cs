using MergeTanks.Board;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// Plays a campaign level by itself, for demos, soak runs and the campaign bench, as a practised player would: it swaps
/// about once a second (a swap that makes a group whenever there is one, else one that lines up the biggest group),
/// spends an ability when it helps (healing a badly hurt tank, a wall when zombies reach the tank, the bomb when they
/// crowd in), and answers the panels as every <see cref="CampaignPlayer"/> does.
/// </summary>
public sealed class CampaignAutoplayer : CampaignPlayer
{
    /// <summary>The shortest and longest think before a swap, in seconds.</summary>
    public float MinThink = 0.6f, MaxThink = 1.4f;

    /// <summary>How long it waits between two abilities.</summary>
    public float AbilityPause = 4f;

    private readonly SwapFinder _finder = new() { PlanAhead = true };
    private double _nextSwap;

    protected override void Play(GameManagementStoryLine level, PanelManagementStoryLine panels)
    {
        UseAbilities(level, panels);
        if (Time.Now >= _nextSwap && level.Scgamecontroller is { } board && _finder.TryMove(board, Random))
        {
            Swaps++;
            _nextSwap = Time.Now + Random.Range(MinThink, MaxThink);
        }
    }

    private void UseAbilities(GameManagementStoryLine level, PanelManagementStoryLine panels)
    {
        if (!AbilityDue || level.scManagementStoryLineCharacter is not { } tank || StoryLevel.Hud is not { } hud)
            return;
        var (striking, near) = Threat(tank);
        if (tank.HpThis <= tank.Info.Hp * 0.35f && Ready(hud.AbilityHp))
            Use(panels.ClickHp_A, AbilityPause);
        else if (striking >= 1 && Engine.FindComponent<ShieldAbility>() == null && Ready(hud.AbilityShield))
            Use(panels.ClickShield_A, AbilityPause);
        else if (near >= 3 && Ready(hud.AbilityBoomb))
            Use(panels.ClickBoomb_A, AbilityPause);
    }
}
