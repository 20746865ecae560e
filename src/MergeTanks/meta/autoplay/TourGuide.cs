using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// What the tour's guides share: a pace (each action waits for the one before, and a panel is looked at before it is
/// pressed) and a watch on the reward breaks, which are watched to their end and then closed.
/// </summary>
public abstract class TourGuide : Component
{
    /// <summary>How long a guide looks at what it is about to press.</summary>
    public const float Look = 1.2f;

    public AutoplayTour Tour = null!;

    private double _next;

    /// <summary>The guide's own steps, run when its pause is over and no reward break is on screen.</summary>
    protected abstract void Act();

    protected internal override void Update()
    {
        if (Time.UnscaledNow < _next)
            return;
        if (Engine.FindComponent<RewardBreakPanel>() is { } rewardBreak)
        {
            if (rewardBreak.IsFinished)
            {
                rewardBreak.Close();
                Wait(Look);
            }
            return;
        }
        Act();
    }

    /// <summary>Pauses the guide for <paramref name="seconds"/> of real time.</summary>
    protected void Wait(float seconds) => _next = Time.UnscaledNow + seconds;

    protected static bool Shown(GameObject? panel) => panel is { ActiveInHierarchy: true };
}
