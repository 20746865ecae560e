using MergeTanks.Campaign;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Tests.Platform;

namespace MergeTanks.Tests.Campaign;

/// <summary>One store and one calendar clock that outlive the scenes opened on them, as the device's do.</summary>
public sealed class MeterWorld
{
    private HeadlessHost? _host;

    public MemoryPreferenceStore Store { get; } = new();
    public ManualWallClock Clock { get; } = new(new DateTime(2025, 1, 15, 12, 0, 0, DateTimeKind.Utc));
    public RecordingLog Log { get; } = new();
    public PowerData Power => new(Store, Clock);

    /// <summary>A meter that has been set up before, holding <paramref name="balance"/> of <paramref name="capacity"/>.</summary>
    public MeterWorld WithBalance(int balance, int capacity = 10)
    {
        Power.SetisFirstLogin(false);
        Power.SetCapacity(capacity);
        Power.SetPowerValue(balance);
        return this;
    }

    /// <summary>Loads a scene holding a meter and runs its first frame.</summary>
    public PowerManager OpenMeter()
    {
        var host = new HeadlessHost(new EngineServices { Prefs = Store, WallClock = Clock, Log = Log });
        var meter = host.Engine.Create("PowerManager").AddComponent<PowerManager>();
        _host = host;
        host.RunFrames(1);
        return meter;
    }

    /// <summary>Moves the calendar clock, then runs two frames: one that pays and one that may start a new period.</summary>
    public void Pass(double seconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        (_host ?? throw new InvalidOperationException("No meter is open.")).RunFrames(2);
    }
}
