namespace MergeTanks.Board;

/// <summary>
/// The campaign's twin of the match countdown: the same clock without the ticking sound. When the time is up it
/// raises <see cref="TimeIsUp"/>, where the campaign's level manager starts its end of level.
/// </summary>
public sealed class StoryLineTimerController : CountdownClock
{
    public event Action? TimeIsUp;

    protected override void OnTimeUp() => TimeIsUp?.Invoke();
}
