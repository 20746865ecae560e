/*
 * Checks the countdown clocks of the duel and the campaign by running a headless board for
 * simulated seconds and reading what the clock shows, plays and raises. The clock is built on the
 * engine of the test's own board, so running that board's host is what makes time pass for it.
 * Observers are attached and one frame is run before TimerStart, then times are chosen between
 * ticks so that rounding cannot move a tick across a check.
 */
using MergeTanks.Board;
using MergeTanks.Duel;
using MergeTanks.Kit;

namespace MergeTanks.Tests.Board.Timer;

public class CountdownTests
{
    private static T Clock<T>(BoardFixture board, float timegame) where T : CountdownClock, new() =>
        ClockFace.Build<T>(UiBuilder.Canvas(board.Host.Engine, "Canvas"), System.Numerics.Vector2.Zero, 100f, timegame);

    private static int Warnings(BoardFixture board) => board.Sounds.Count(s => s == "TiktokTime");

    /// <summary>
    /// The list returned is live: it goes on filling while the clock runs, so it has to be asked
    /// for before TimerStart to catch the first entry.
    /// </summary>
    private static List<string> EnteredStates(CountdownClock clock)
    {
        var entered = new List<string>();
        clock.TimerClock.StateEntered += entered.Add;
        return entered;
    }

    [Fact]
    public void A_match_of_60_s_finishes_60_s_after_the_start_warning_on_each_of_the_last_ten_ticks()
    {
        using var board = new BoardFixture();
        var timer = Clock<GameTimer>(board, 60);
        var states = EnteredStates(timer);
        board.Host.RunFrames(1);

        timer.TimerStart();
        // At 49.95 s 49 ticks have passed, so the face reads 60 - 49 = 11. Nine warnings have
        // sounded by 59.95 s, and the tenth comes with the finish at 60 s.
        board.Host.RunSeconds(49.95);
        Assert.Equal(0, Warnings(board));
        Assert.Equal("11", timer.timerCount.Text);

        board.Host.RunSeconds(10);
        Assert.False(board.Stage.Duel.GameHasFinished);
        Assert.Equal(9, Warnings(board));

        board.Host.RunSeconds(0.1);
        Assert.True(board.Stage.Duel.GameHasFinished);
        Assert.Equal(10, Warnings(board));
        Assert.Equal(10, states.Count(s => s == ClockWarning.EndTimeState));
        Assert.Equal("0", timer.timerCount.Text);
    }

    [Fact]
    public void After_a_whole_match_the_hand_has_turned_once_clockwise_and_the_sector_fills_the_face_and_a_reset_keeps_both()
    {
        using var board = new BoardFixture();
        var timer = Clock<GameTimer>(board, 7);
        board.Host.RunFrames(1);

        timer.TimerStart();
        board.Host.RunSeconds(3.5);
        // The hand moves in whole ticks: at 3.5 s it stands at three sevenths of a turn, about
        // -154.3 degrees, not at half.
        Assert.Equal(-3 * 360f / 7, timer.aghrabe.Transform.LocalRotation, 3);
        Assert.Equal(3 / 7f, timer.redEffect.FillAmount, 4);
        board.Host.RunSeconds(4);

        Assert.Equal(-360f, timer.aghrabe.Transform.LocalRotation, 3);
        Assert.Equal(1f, timer.redEffect.FillAmount, 4);

        timer.TimerReset();
        timer.TimerStop();
        timer.TimerStart();
        board.Host.RunSeconds(1.5);
        // One more tick adds a seventh of a turn to the -360 degrees kept, while the sector stays
        // at 1 and does not grow to 8/7.
        Assert.Equal(-360f - 360f / 7, timer.aghrabe.Transform.LocalRotation, 3);
        Assert.Equal(1f, timer.redEffect.FillAmount, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void A_match_of_no_time_finishes_at_once_and_shows_nothing(float timegame)
    {
        using var board = new BoardFixture();
        var timer = Clock<GameTimer>(board, timegame);
        board.Host.RunFrames(1);
        var shown = timer.timerCount.Text;

        timer.TimerStart();

        // No frame runs between the start and this check, so the finish has to come from
        // TimerStart itself.
        Assert.True(board.Stage.Duel.GameHasFinished);
        board.Host.RunSeconds(2);
        Assert.Equal(shown, timer.timerCount.Text);
        Assert.Equal(0f, timer.aghrabe.Transform.LocalRotation);
        Assert.Equal(0f, timer.redEffect.FillAmount);
        Assert.Empty(board.Sounds);
    }

    [Fact]
    public void The_campaign_clock_warns_silently_and_calls_time_up_once_at_the_end()
    {
        using var board = new BoardFixture();
        var timer = Clock<StoryLineTimerController>(board, 12);
        var states = EnteredStates(timer);
        var ups = new List<double>();
        timer.TimeIsUp += () => ups.Add(board.Host.Engine.Time.Now);
        board.Host.RunFrames(1);
        var started = board.Host.Engine.Time.Now;

        timer.TimerStart();
        board.Host.RunSeconds(13);

        // Single fails on a second call as well as on none, and the extra second of running gives
        // a second call time to show up. The range leaves room for the length of a frame.
        Assert.InRange(Assert.Single(ups) - started, 11.99, 12.02);
        Assert.Equal(10, states.Count(s => s == ClockWarning.EndTimeState));
        Assert.Empty(board.Sounds);
        Assert.False(board.Stage.Duel.GameHasFinished);
    }
}
