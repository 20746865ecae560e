/*
 * Compares the game played with the real board art against the same game with plain art, and
 * checks that drawing a still board allocates nothing. Both tests lay out the same fixed board
 * through Stage. Play then makes one swap from a fixed random seed and returns the final numbers,
 * the scores and the burst counts, so the two runs can be compared value by value.
 */
using MergeTanks.Board;
using MergeTanks.Duel;
using MergeTanks.Kit;
using MergeTanks.Platform;
using MergeTanks.Tests.Platform;

namespace MergeTanks.Tests.Board.View;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps the classes that share
/// this name from running beside each other.
/// </summary>
[Collection(AllocationCollection.Name)]
public class BoardLookTests
{
    // Swapping (2, 1) and (2, 2) merges at both cells, and the refills cascade; (1, 1) is a row clear, (4, 4) a bomb.
    private static readonly string[] Rows = ["1 4 3 4 5", "3 2 6 5 1", "2 6 2 3 4", "5 4 6 1 3", "1 3 5 6 2"];

    private static DuelBoardStage Stage(HeadlessHost host, BoardArt art)
    {
        var stage = DuelBoardStage.Build(host.Engine, art).Centred();
        var numbers = new int[ConstantsVars.Rows, ConstantsVars.Columns];
        var kinds = new TypeBlock[ConstantsVars.Rows, ConstantsVars.Columns];
        // Digits stand at even positions with a space between, so column 3 is read from character
        // 6. Subtracting '0' turns the character into its number.
        for (var row = 0; row < ConstantsVars.Rows; row++)
            for (var column = 0; column < ConstantsVars.Columns; column++)
                numbers[row, column] = Rows[row][column * 2] - '0';
        kinds[1, 1] = TypeBlock.horizontal;
        kinds[4, 4] = TypeBlock.boomb;
        stage.PlaceBlocks(numbers, kinds);
        host.RunFrames(1);
        return stage;
    }

    private static int Bursts(HeadlessHost host) => host.Engine.Objects.Count(o => o.GetComponent<Burst>() != null);

    private static (string Numbers, string Scores, int MostBursts, int BurstsLeft) Play(BoardArt art)
    {
        // Both runs use seed 5, so a difference in numbers or scores comes from the art and not
        // from other refills.
        var host = new HeadlessHost(new EngineServices { Random = new SeededRandom(5) });
        using var stage = Stage(host, art);
        var scores = new List<int>();
        stage.Duel.ScoreSaved += scores.Add;
        var most = 0;

        stage.Controller.setGameState(GameStates.Selected);
        stage.Controller.MoveBlocks(stage.Controller.uiBlocks[2, 1], stage.Controller.uiBlocks[2, 2]);
        // The condition is polled while the cascade runs, so it also serves to sample how many
        // bursts are alive at the same time.
        host.RunUntil(() =>
        {
            most = Math.Max(most, Bursts(host));
            return stage.Controller.IsCalm;
        }, 30, "the cascade to end");
        // A burst born as the board falls calm still needs its full lifetime, so the count of
        // those left is taken only after that.
        host.RunSeconds(Burst.Seconds + 0.05);

        var numbers = string.Join(' ', Enumerable.Range(0, 25).Select(i => stage.Controller.matBlocks[i / 5, i % 5]));
        return (numbers, string.Join(' ', scores), most, Bursts(host));
    }

    [Fact]
    public void The_real_look_plays_exactly_the_game_of_the_plain_one_and_its_bursts_clear_themselves_away()
    {
        var plain = Play(PlainBoardArt.Create());
        var real = Play(DuelBoardArt.Create());

        Assert.Equal(plain.Numbers, real.Numbers);
        Assert.Equal(plain.Scores, real.Scores);
        // Without this check, a look that made no bursts at all would pass the clean-up check
        // below.
        Assert.True(real.MostBursts >= 2, $"{real.MostBursts} bursts at most");
        Assert.Equal(0, real.BurstsLeft);
    }

    [Fact]
    public void A_still_board_with_every_mark_the_picked_cursor_and_a_warning_clock_draws_without_allocating()
    {
        var host = new HeadlessHost();
        using var stage = Stage(host, DuelBoardArt.Create());
        var builder = stage.Builder;
        builder.MakeSpecial(stage.Controller.uiBlocks[0, 0], TypeBlock.vertecal, builder.objectVertical);
        builder.MakeSpecial(stage.Controller.uiBlocks[0, 4], TypeBlock.boomb, builder.objectBoomb2);
        BoardTray.AddTo(builder);
        var keyboard = stage.Controller.GameObject.AddComponent<KeyboardBoardInput>();
        BoardCursorView.AddTo(builder, keyboard);
        var canvas = UiBuilder.Canvas(host.Engine, "Canvas");
        var clock = ClockFace.Build<GameTimer>(canvas, new System.Numerics.Vector2(0, 800), 100f, 60f);
        try
        {
            host.RunFrames(1);
            KeyboardPlayer.Press(host, Key.Space);
            Assert.NotNull(keyboard.Picked);
            void Frames(int count)
            {
                for (var i = 0; i < count; i++)
                {
                    // Sets the trigger at frames 0, 20 and 40 of a run of 60, so the warning is
                    // also exercised inside the measured stretch.
                    if (i % 20 == 0)
                        clock.TimerClock.SetTrigger(CountdownClock.EndTimeTrigger);
                    host.RunFrames(1);
                    host.Draw();
                }
            }
            // The first run is a warm-up: JIT compilation and buffers that grow on first use must
            // be over before the measured run, which has to allocate exactly zero bytes.
            Frames(60);

            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames(60);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            // The canvas is built on the engine and not by the stage, so it is destroyed by hand,
            // even when an assertion fails.
            canvas.Destroy();
        }
    }
}
