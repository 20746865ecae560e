using MergeTanks.Board;

namespace MergeTanks.Campaign;

/// <summary>
/// Plays a campaign level as a person new to the game does, for the campaign bench's figures of how people fare: a
/// swap every <see cref="MinGap"/> to <see cref="MaxGap"/> seconds, the last <see cref="DragSeconds"/> of it the drag
/// itself, which waits for the board to come to rest; it notices the swaps that make a group only with the chance
/// <see cref="SeeChance"/> (and then makes one of them), and otherwise makes a plain swap of two open blocks where its
/// eye falls; it spends an ability only when the tank is in trouble. It answers the panels as every
/// <see cref="CampaignPlayer"/> does. <see cref="SeeChance"/> is set so that its wins of the first level score what a
/// person's first wins there scored (see the campaign bench in the README).
/// </summary>
public sealed class CasualCampaignPlayer : CampaignPlayer
{
    /// <summary>The shortest and longest time from one swap to the next, in seconds, the drag included.</summary>
    public float MinGap = 1.5f, MaxGap = 3f;

    /// <summary>How long a drag takes: it begins only on a board at rest.</summary>
    public float DragSeconds = 0.35f;

    /// <summary>The chance that it notices the swaps that make a group, when there are any.</summary>
    public float SeeChance = 0.4f;

    /// <summary>How long it takes before it thinks of another ability.</summary>
    public float AbilityPause = 6f;

    private SwapFinder? _finder;
    private double _nextSwap = -1;
    private double _dragEnd = -1;

    protected override void Play(GameManagementStoryLine level, PanelManagementStoryLine panels)
    {
        UseAbilities(level, panels);
        if (level.Scgamecontroller is not { } board)
            return;
        var now = Time.Now;
        if (_nextSwap < 0)
            _nextSwap = now + Random.Range(MinGap, MaxGap);
        if (_dragEnd < 0)
        {
            if (now >= _nextSwap - DragSeconds && board.IsCalm)
                _dragEnd = Math.Max(_nextSwap, now + DragSeconds);
            return;
        }
        if (now < _dragEnd)
            return;
        _dragEnd = -1;
        _finder ??= new SwapFinder { SeeChance = SeeChance };
        if (_finder.TryMove(board, Random))
        {
            Swaps++;
            _nextSwap = now + Random.Range(MinGap, MaxGap);
        }
    }

    /// <summary>Healing once the tank is down to its last hits; a wall, or else the bomb, once it is half gone with
    /// zombies striking it.</summary>
    private void UseAbilities(GameManagementStoryLine level, PanelManagementStoryLine panels)
    {
        if (!AbilityDue || level.scManagementStoryLineCharacter is not { } tank || StoryLevel.Hud is not { } hud)
            return;
        var health = tank.HpThis / tank.Info.Hp;
        if (health <= 0.3f && Ready(hud.AbilityHp))
            Use(panels.ClickHp_A, AbilityPause);
        else if (health <= 0.5f && Threat(tank).Striking >= 1)
        {
            if (Engine.FindComponent<ShieldAbility>() == null && Ready(hud.AbilityShield))
                Use(panels.ClickShield_A, AbilityPause);
            else if (Ready(hud.AbilityBoomb))
                Use(panels.ClickBoomb_A, AbilityPause);
        }
    }
}
