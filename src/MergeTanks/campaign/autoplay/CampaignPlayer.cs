using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// What every player that plays a campaign level by itself does alike: it answers the panels as a player would (the
/// tutorial, a refusal, the energy notice, the continue offer, which it pays when it can, the result panels, a break
/// between levels, which it watches to its end), looking at each a moment before it presses. How it swaps on the board
/// and when it spends an ability is each player's own (<see cref="Play"/>).
/// </summary>
public abstract class CampaignPlayer : Component
{
    /// <summary>How long it looks at a panel before pressing on.</summary>
    public float PanelPause = 1.5f;

    /// <summary>Whether it presses on from the result panels (off: it stops there, for a bench that plays one level).</summary>
    public bool LeaveResults = true;

    private double _pressAt;
    private double _nextAbility;
    private GameObject? _looking;

    public int Swaps { get; protected set; }
    public int AbilitiesUsed { get; private set; }

    protected internal override void Update()
    {
        if (StoryLevel.Manager is not { } level || level.panelManagement is not { } panels)
            return;
        if (AnswerPanels(level, panels))
            return;
        if (level.GameHasFinished || level.levelsData == null)
            return;
        Play(level, panels);
    }

    /// <summary>One frame of play while no panel is up: abilities and the next swap.</summary>
    protected abstract void Play(GameManagementStoryLine level, PanelManagementStoryLine panels);

    /// <summary>Whether the wait after the last ability is over.</summary>
    protected bool AbilityDue => Time.Now >= _nextAbility;

    /// <summary>Presses an ability's button, counts it and waits <paramref name="pause"/> seconds before the next.</summary>
    protected void Use(Action click, float pause)
    {
        click();
        AbilitiesUsed++;
        _nextAbility = Time.Now + pause;
    }

    /// <summary>The zombies on the ground that strike the tank (within 3.2 units of it) and those near it (within 6).</summary>
    protected (int Striking, int Near) Threat(ManagementStoryLineCharacter tank)
    {
        var striking = 0;
        var near = 0;
        foreach (var zombie in Zombies.All(Engine))
        {
            if (!zombie.IsAlive || zombie.ZombiesIsOnAir)
                continue;
            var distance = zombie.Transform.Position.X - tank.Transform.Position.X;
            if (distance < 3.2f)
                striking++;
            if (distance < 6f)
                near++;
        }
        return (striking, near);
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

    protected static bool Ready(UiButton? button) => button is { Interactable: true, IsActiveAndEnabled: true };

    private static bool Shown(GameObject? panel) => panel is { ActiveInHierarchy: true };
}
