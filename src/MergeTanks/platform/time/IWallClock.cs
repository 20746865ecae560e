namespace MergeTanks.Platform;

/// <summary>The calendar clock (for things that count real time outside the game, such as refills and daily
/// rewards). Injected so tests and replays can set it.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}

/// <summary>The machine's clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A calendar clock moved by hand.</summary>
public sealed class ManualWallClock(DateTime start) : IWallClock
{
    public DateTime UtcNow { get; private set; } = start;

    public void Advance(TimeSpan by) => UtcNow += by;
}
