using MergeTanks.Kit;

namespace MergeTanks.Meta;

/// <summary>
/// One countdown of the daily rewards: the seconds that remained when it started and the whole second of the
/// unscaled clock it started at, so that what remains is worked out from the clock, never counted by frames.
/// </summary>
public sealed class DailyCountdown
{
    /// <summary>Seconds remaining when the countdown started.</summary>
    public int StartValue { get; private set; }

    /// <summary>Whole seconds of the unscaled clock when the countdown started.</summary>
    public int StartClock { get; private set; }

    public bool Running { get; private set; }

    public void Start(int seconds, int clock) => (StartValue, StartClock, Running) = (seconds, clock, true);

    public void Stop() => Running = false;

    /// <summary>The start value less the whole seconds gone by.</summary>
    public int Remaining(int clock) => StartValue + StartClock - clock;

    /// <summary>Hours (whole days counted in, so a full day reads 24h), minutes and seconds, as "01h:02m:05s".</summary>
    public static string Format(int seconds) => GameText.Countdown(seconds);
}
