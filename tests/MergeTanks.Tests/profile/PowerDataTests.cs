/*
 * Checks how the refill timer is written, read back and rejected when it can't be parsed. A
 * hand-moved clock and a fixed time zone make the results independent of the machine's own time
 * and zone. Text is stored in local time, while the parsed start comes back in UTC, so each
 * successful read converts between the two.
 */
using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Tests.Profile;

/// <summary>The energy refill's stored timestamp: local time as "yyyy/MM/dd HH:mm:ss".</summary>
public sealed class PowerDataTests
{
    /// <summary>
    /// A half-hour offset that also crosses midnight: 22:45:05 UTC on the 15th becomes 02:15:05 on
    /// the 16th.
    /// </summary>
    private static readonly TimeZoneInfo ThreeThirtyAhead = TimeZoneInfo.CreateCustomTimeZone("test +03:30", TimeSpan.FromHours(3.5), "test", "test");

    private readonly MemoryPreferenceStore _store = new();
    private readonly ManualWallClock _clock = new(new DateTime(2025, 1, 15, 22, 45, 5, DateTimeKind.Utc));

    [Fact]
    public void The_timer_is_local_time_in_the_stored_pattern_and_reads_back_as_the_same_instant()
    {
        var power = new PowerData(_store, _clock, ThreeThirtyAhead);
        Assert.Equal("2025/01/16 02:15:05", power.GetTimerPower()); // nothing stored: now
        Assert.False(_store.HasKey("TimerPower"));

        power.SetTimerPower();
        // With the clock moved on, an unchanged reading proves that it comes from the store and
        // not from the current time.
        _clock.Advance(TimeSpan.FromMinutes(5));

        Assert.Equal("2025/01/16 02:15:05", _store.GetString("TimerPower"));
        Assert.Equal("2025/01/16 02:15:05", power.GetTimerPower());
        Assert.True(power.TryGetTimerPowerStart(out var start));
        Assert.Equal(new DateTime(2025, 1, 15, 22, 45, 5, DateTimeKind.Utc), start);
    }

    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("2025-01-16 02:15:05")]
    [InlineData("2025/13/01 00:00:00")]
    [InlineData("0001/01/01 00:00:00")] // before the first instant once the zone's offset is taken off
    public void An_unreadable_timer_is_reported_as_absent(string text)
    {
        _store.SetString("TimerPower", text);
        Assert.False(new PowerData(_store, _clock, ThreeThirtyAhead).TryGetTimerPowerStart(out _));
    }
}
