using MergeTanks.Board;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// Plays a campaign level by itself, for demos, soak runs and the campaign bench: it answers the tutorial, swaps on
/// the board at a human pace (a swap that makes a group when there is one), spends an ability when it helps (healing
/// a badly hurt tank, a wall when zombies reach the tank, the bomb when they crowd in), pays the continue when it can,
/// and on the result panels goes on to the next level or replays a lost one; a break between levels it watches to
/// its end. It looks at each panel a moment before it presses, and presses what a player would press.
/// </summary>
public sealed class CampaignAutoplayer : Component
{
    /// <summary>The shortest and longest think before a swap, in seconds.</summary>
    public float MinThink = 0.6f, MaxThink = 1.4f;

    /// <summary>How long it looks at a panel before pressing on.</summary>
    public float PanelPause = 1.5f;

    /// <summary>How long it waits between two abilities.</summary>
    public float AbilityPause = 4f;

    /// <summary>Whether it presses on from the result panels (off: it stops there, for a bench that plays one level).</summary>
    public bool LeaveResults = true;

    private readonly SwapFinder _finder = new() { PlanAhead = true };
    private double _nextSwap;
    private double _nextAbility;
    private double _pressAt;
    private GameObject? _looking;

    public int Swaps { get; private set; }
    public int AbilitiesUsed { get; private set; }

    protected internal override void Update()
    {
        if (StoryLevel.Manager is not { } level || level.panelManagement is not { } panels)
            return;
        if (AnswerPanels(level, panels))
            return;
        if (level.GameHasFinished || level.levelsData == null)
            return;
        UseAbilities(level, panels);
        if (Time.Now >= _nextSwap && level.Scgamecontroller is { } board && _finder.TryMove(board, Random))
        {
            Swaps++;
            _nextSwap = Time.Now + Random.Range(MinThink, MaxThink);
        }
    }

    /// <summary>True while a panel is on screen (pressed or still being looked at).</summary>
    private bool AnswerPanels(GameManagementStoryLine level, PanelManagementStoryLine panels)
    {
        if (Engine.FindComponent<Meta.RewardBreakPanel>() is { } adBreak)
            return !adBreak.IsFinished || Press(adBreak.GameObject, adBreak.Close);
        if (Shown(panels.FirstLoginPanel))
            return Press(panels.FirstLoginPanel!, panels.PlayFirstLogin);
        if (Shown(panels.PanelRefusal))
            return Press(panels.PanelRefusal!, panels.GotoLevelSeleceted);
        if (Shown(panels.NotEnoughPower))
            return Press(panels.NotEnoughPower!, panels.GotoLevelSeleceted);
        if (Shown(panels.PanelContinue) && panels.OfferRunning)
            return Press(panels.PanelContinue!, () =>
            {
                if (panels.btnPayContinue is { Interactable: true })
                    panels.PayContinue();
                else
                    panels.GiveUp();
            });
        if (Shown(panels.panelWin))
        {
            if (LeaveResults && panels.CoinsShown == level.GetMyCoinCollected() && (Shown(panels.btnNext) || Shown(panels.txtAllCleared)))
                Press(panels.panelWin!, panels.HasNextLevel ? panels.NextLevel : panels.GotoLevelSeleceted);
            return true;
        }
        if (Shown(panels.panelLose))
        {
            if (LeaveResults)
                Press(panels.panelLose!, panels.ReplayLose);
            return true;
        }
        return Shown(panels.panelPause);
    }

    private void UseAbilities(GameManagementStoryLine level, PanelManagementStoryLine panels)
    {
        if (Time.Now < _nextAbility || level.scManagementStoryLineCharacter is not { } tank || StoryLevel.Hud is not { } hud)
            return;
        var zombies = Zombies.All(Engine);
        var attacking = 0;
        var near = 0;
        foreach (var zombie in zombies)
        {
            if (!zombie.IsAlive || zombie.ZombiesIsOnAir)
                continue;
            var distance = zombie.Transform.Position.X - tank.Transform.Position.X;
            if (distance < 3.2f)
                attacking++;
            if (distance < 6f)
                near++;
        }
        if (tank.HpThis <= tank.Info.Hp * 0.35f && Ready(hud.AbilityHp))
            Use(panels.ClickHp_A);
        else if (attacking >= 1 && Engine.FindComponent<ShieldAbility>() == null && Ready(hud.AbilityShield))
            Use(panels.ClickShield_A);
        else if (near >= 3 && Ready(hud.AbilityBoomb))
            Use(panels.ClickBoomb_A);
    }

    private void Use(Action click)
    {
        click();
        AbilitiesUsed++;
        _nextAbility = Time.Now + AbilityPause;
    }

    /// <summary>Looks at <paramref name="panel"/> a moment, then presses; true all the while.</summary>
    private bool Press(GameObject panel, Action button)
    {
        if (_looking != panel)
        {
            _looking = panel;
            _pressAt = Time.UnscaledNow + PanelPause;
            return true;
        }
        if (Time.UnscaledNow < _pressAt)
            return true;
        _looking = null;
        button();
        return true;
    }

    private static bool Ready(UiButton? button) => button is { Interactable: true, IsActiveAndEnabled: true };

    private static bool Shown(GameObject? panel) => panel is { ActiveInHierarchy: true };
}
