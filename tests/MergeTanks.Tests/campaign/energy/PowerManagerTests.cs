/*
 * Tests the energy meter against a stored balance and a clock moved by hand, so hours of refill
 * take a few frames. MeterWorld holds the store, clock and log; a test sets a balance, opens a
 * meter on it and calls Pass to advance time and run the frames in which the meter reacts. Results
 * are read both from the meter and from the store, since the two must agree. A refill period runs
 * while the balance is below the capacity, and the stored flag read by GetPowerHasSeted tells
 * whether one is running.
 */
using MergeTanks.Campaign;

namespace MergeTanks.Tests.Campaign;

/// <summary>The energy meter: refills over real time, spending, and the rewarded-video fill.</summary>
public sealed class PowerManagerTests
{
    private const int Period = PowerManager.RefillSeconds;

    /// <summary>
    /// xUnit creates the class anew for each test case, so no balance, clock or log carries over.
    /// </summary>
    private readonly MeterWorld _world = new();

    [Fact]
    public void The_first_start_sets_up_ten_of_ten_and_runs_no_refill()
    {
        var meter = _world.OpenMeter();
        // Three periods pass on a full meter, which must neither add energy nor start a countdown.
        _world.Pass(Period * 3);

        Assert.Equal("10/10", meter.Txtpower);
        Assert.Equal((10, 10, false, false), (_world.Power.GetPowerValue(), _world.Power.GetCapacity(),
            _world.Power.GetisFirstLogin(), _world.Power.GetPowerHasSeted()));
        Assert.Equal(0, meter.SecondsToNextUnit);
    }

    /// <summary>
    /// The six-hour row fixes the period at 8640 s: 21600 s holds two periods and 4320 s more,
    /// leaving 4320 s to go, which is Period - 72 * 60.
    /// </summary>
    [Theory]
    [InlineData(7, Period - 1, 7, 1)]
    [InlineData(7, Period, 8, Period)] // the next period starts where this one ended
    [InlineData(7, 6 * 3600, 9, Period - 72 * 60)] // 2 units; the 1 h 12 min beyond them count towards the third
    [InlineData(9, 3 * Period, 10, 0)] // capped, and full: no new period
    [InlineData(-2, Period, -1, Period)] // a continue may have left it below zero
    [InlineData(11, 3 * Period, 11, 0)] // a duel win may have left it above the capacity
    public void The_balance_refills_by_whole_periods_of_real_time_up_to_the_capacity(
        int balance, int seconds, int expected, int secondsToNext)
    {
        var meter = _world.WithBalance(balance).OpenMeter();
        // Checked before any time passes: opening the meter is enough to start a period when the
        // balance is below 10.
        Assert.Equal(balance < 10, _world.Power.GetPowerHasSeted());

        _world.Pass(seconds);

        Assert.Equal(expected, meter.value);
        Assert.Equal(expected, _world.Power.GetPowerValue());
        Assert.Equal($"{expected}/10", meter.Txtpower);
        Assert.Equal(secondsToNext, meter.SecondsToNextUnit);
        Assert.Equal(expected < 10, _world.Power.GetPowerHasSeted());
    }

    [Fact]
    public void Time_spent_outside_the_game_counts()
    {
        // This first meter starts the period; the one opened later is a new host on the same store
        // and clock.
        _world.WithBalance(5).OpenMeter();
        _world.Clock.Advance(TimeSpan.FromSeconds(2 * Period + 100)); // the game is closed

        var meter = _world.OpenMeter();

        // The two missed units are already paid in the first frame of the new meter. Two more
        // frames run before its text and countdown are read.
        Assert.Equal(7, _world.Power.GetPowerValue());
        _world.Pass(0);
        Assert.Equal("7/10", meter.Txtpower);
        Assert.Equal(Period - 100, meter.SecondsToNextUnit);
        // 100 s of the third period are used up, so this stops one second short of its end.
        _world.Pass(Period - 101);
        Assert.Equal(7, meter.value);
        _world.Pass(1);
        Assert.Equal(8, meter.value);
    }

    [Fact]
    public void What_is_written_anywhere_is_what_the_meter_shows_checks_and_charges()
    {
        var meter = _world.WithBalance(4).OpenMeter();

        _world.Power.SetPowerValue(5); // a duel's refund, a continue: written straight to the store
        // No time passes; the frames alone let the meter pick up the value from the store.
        _world.Pass(0);
        var shown = meter.Txtpower;
        var spent = meter.TrySpend(5);

        Assert.Equal(("5/10", true, 0), (shown, spent, _world.Power.GetPowerValue()));
        // The balance is now 0, so even a price of 1 is refused, while a refund is written
        // straight back to the store.
        Assert.False(meter.TrySpend(1));
        meter.Refund(1);
        Assert.Equal(1, _world.Power.GetPowerValue());
    }

    [Fact]
    public void A_clock_set_back_gives_nothing_until_it_passes_the_period_again()
    {
        var meter = _world.WithBalance(7).OpenMeter();

        // The period's start now lies an hour ahead of the clock, so the wait grows by 3600 s and
        // no unit is taken away.
        _world.Pass(-3600);
        Assert.Equal(7, meter.value);
        Assert.Equal(Period + 3600, meter.SecondsToNextUnit);

        _world.Pass(3600 + Period - 1);
        Assert.Equal(7, meter.value);

        _world.Pass(1);
        Assert.Equal(8, _world.Power.GetPowerValue());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("never")]
    [InlineData("15.01.2025 12:00")]
    public void A_missing_or_unreadable_period_start_restarts_the_period_and_says_so(string? stored)
    {
        // The flag says that a period is running while its start is absent or can't be read, a
        // state reached here by writing to the store directly.
        _world.WithBalance(7);
        _world.Power.SetPowerHasSeted(true);
        if (stored != null)
            _world.Store.SetString("TimerPower", stored);

        var meter = _world.OpenMeter();
        Assert.Single(_world.Log.Warnings);

        _world.Pass(Period - 1);
        Assert.Equal(7, meter.value);
        _world.Pass(1);
        Assert.Equal(8, meter.value);
        // Still one warning: the restarted period has a readable start, so later frames don't
        // complain again.
        Assert.Single(_world.Log.Warnings);
    }

    [Theory]
    [InlineData(false, 2, 10)]
    [InlineData(true, 2, 10)]
    [InlineData(false, 11, 11)] // a reward never takes energy away
    public void A_video_reward_fills_the_meter_and_ends_the_running_period(bool fromDuel, int balance, int expected)
    {
        var meter = _world.WithBalance(balance).OpenMeter();

        // Both ways of receiving the reward must end in the same balance.
        if (fromDuel)
            meter.GetRecciveReward();
        else
            meter.FullUpPower();

        Assert.Equal((expected, expected), (meter.value, _world.Power.GetPowerValue()));
        Assert.False(_world.Power.GetPowerHasSeted());
        // A whole period later nothing is added, which shows that the old period really ended.
        _world.Pass(Period);
        Assert.Equal(expected, meter.value);
    }

    /// <summary>
    /// The log line "ok" goes with a refusal: a balance of 4 against a price of 5 stays at 4 and
    /// logs it once, while 5 against 5 spends down to 0 and logs none.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 4, 1)]
    [InlineData(5, 5, 0, 0)]
    [InlineData(10, 1, 9, 0)]
    public void Spending_more_than_the_balance_is_refused(int balance, int price, int expected, int okLines)
    {
        var meter = _world.WithBalance(balance).OpenMeter();

        meter.ReducePower(price);

        Assert.Equal((expected, expected), (meter.value, _world.Power.GetPowerValue()));
        Assert.Equal(okLines, _world.Log.Infos.Count(l => l == "ok"));
    }

    [Fact]
    public void A_raised_capacity_starts_a_refill_and_adding_stops_at_the_capacity()
    {
        var meter = _world.WithBalance(10).OpenMeter();
        Assert.False(_world.Power.GetPowerHasSeted());

        // Raising the capacity leaves the balance at 10, which is now below 15, so a period
        // starts.
        meter.IncreaseCapacity(5);
        _world.Pass(0);
        Assert.Equal((15, 15), (meter.capacity, _world.Power.GetCapacity()));
        Assert.Equal("10/15", meter.Txtpower);
        Assert.True(_world.Power.GetPowerHasSeted());

        meter.IncreasePower(3);
        Assert.Equal(13, _world.Power.GetPowerValue());
        // 13 + 5 would be 18; the capacity of 15 cuts it off.
        meter.IncreasePower(5);
        Assert.Equal(15, _world.Power.GetPowerValue());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_energy_video_comes_from_the_ad_manager_of_the_meter_scene(bool online)
    {
        var meter = _world.OpenMeter();
        var duel = new CountingVideos();
        var campaign = new CountingVideos();
        (meter.IsOnline, meter.adOnline, meter.adStory) = (online, duel, campaign);

        meter.ShowVideoAdToFullPower();

        // Both sources are counted, so a video asked of the wrong one, or of both, fails the
        // check.
        Assert.Equal((online ? 1 : 0, online ? 0 : 1), (duel.Shown, campaign.Shown));
    }
}
