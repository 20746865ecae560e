/*
 * Plays a whole 15 second practice match by keyboard, from the blocks dropping in to the result
 * card, and then starts another from its button. The scene builder stores the session it makes in
 * a captured variable, and Play reads it through a delegate, so the same call gives the new
 * session once the scene is rebuilt. MergingSwap picks the moves by trying swaps on the
 * controller's own number matrix.
 */
using MergeTanks.Board;
using MergeTanks.Duel;
using MergeTanks.Platform;
using MergeTanks.Scenes;

namespace MergeTanks.Tests.Board.View;

public class BoardPracticeSceneTests
{
    /// <summary>
    /// Right and down are enough: a pair of neighbours is reached from its left or upper cell, so
    /// no pair is tried twice.
    /// </summary>
    private static readonly (int Rows, int Columns, Key Key)[] Moves = [(0, 1, Key.Right), (1, 0, Key.Down)];

    /// <summary>A swap of two neighbours that the rules would merge (as an autoplayer would look for one), or when there
    /// is none, a swap somewhere else on every <paramref name="attempt"/> to shake the board up.</summary>
    private static (Cordinate Cell, Key Key) MergingSwap(GamePlayController controller, int attempt)
    {
        for (var row = 0; row < ConstantsVars.Rows; row++)
            for (var column = 0; column < ConstantsVars.Columns; column++)
                foreach (var (rows, columns, key) in Moves)
                {
                    var a = new Cordinate(row, column);
                    var b = new Cordinate(row + rows, column + columns);
                    if (b.row >= ConstantsVars.Rows || b.column >= ConstantsVars.Columns)
                        continue;
                    // The trial is made on the live matrix and undone before any frame runs, so
                    // the game never sees it. Both cells are searched because the swap may form a
                    // group at either end.
                    controller.matBlocks.Swap(a, b);
                    var merges = GroupAt(controller, a) || GroupAt(controller, b);
                    controller.matBlocks.Swap(a, b);
                    if (merges)
                        return (a, key);
                }
        // The column stays below the last one, so the block to its right exists. On a 5 by 5 board
        // attempt 7 gives row 7 % 5 = 2 and column 21 % 4 = 1.
        return (new Cordinate(attempt % ConstantsVars.Rows, attempt * 3 % (ConstantsVars.Columns - 1)), Key.Right);
    }

    private static bool GroupAt(GamePlayController controller, Cordinate c)
    {
        // A new search is made per call, so nodes counted for one cell do not carry over to the
        // next.
        var search = new TreeGraph(controller);
        search.SetNode(c);
        return search.counterNodes >= 2;
    }

    [Fact]
    public void A_short_match_plays_through_on_the_keyboard_to_the_result_and_play_again_starts_a_fresh_one()
    {
        var host = new HeadlessHost(new EngineServices { Random = new SeededRandom(3) });
        PracticeSession? session = null;
        host.Engine.Scenes.Register("ShortPractice", engine => session = BoardPracticeScene.Build(engine, 15f));
        host.Engine.Scenes.Register("Empty", _ => { });
        host.Engine.Scenes.Load("ShortPractice");
        try
        {
            Play(host, () => session!);
        }
        finally
        {
            // The scene's board publishes single instances; leaving it frees them for the next board.
            host.Engine.Scenes.Load("Empty");
            host.RunFrames(1);
        }
    }

    private static void Play(HeadlessHost host, Func<PracticeSession> session)
    {
        host.RunFrames(1);
        var first = session();
        var controller = first.Stage.Controller;
        var keyboard = controller.GameObject.RequireComponent<KeyboardBoardInput>();
        var hud = first.Hud;
        host.RunUntil(() => first.Stage.Duel.TimerStarts == 1 && controller.IsCalm, 5, "the board to drop in");

        var swaps = 0;
        while (!first.IsOver)
        {
            var (cell, key) = MergingSwap(controller, swaps);
            KeyboardPlayer.Swap(host, keyboard, cell, key);
            swaps++;
            // Time may run out in the middle of a cascade, so the wait also ends when the match is
            // over.
            host.RunUntil(() => controller.IsCalm || first.IsOver, 20, "the board to settle");
        }

        // The bounds guard the loop above: too few swaps would mean that hardly any match was
        // played, too many that swaps were not taking up time.
        Assert.InRange(swaps, 3, 100);
        var score = first.Stage.Duel.ScoreMe;
        Assert.True(score > 0);
        Assert.Equal(score.ToString(), hud.Score.Text);
        Assert.True(hud.Result.ActiveInHierarchy);
        Assert.Equal("0", host.Engine.FindComponent<GameTimer>()!.timerCount.Text);
        // A busy board refuses a pick as well, so the cascade must end first for the refusal below
        // to show that the finished match is the cause.
        host.RunUntil(() => controller.IsCalm, 10, "the last cascade to end");
        KeyboardPlayer.Press(host, Key.Space);
        Assert.Null(keyboard.Picked);
        Assert.Equal(GameStates.None, controller.state);

        hud.Result.Find("Card/PlayAgain")!.RequireComponent<UiButton>().Click();
        host.RunFrames(1);
        // The delegate now returns the session built by the reload, while `first` still holds the
        // old one, whose HUD must be gone.
        Assert.NotSame(first, session());
        Assert.False(first.Hud.IsLive);
        var second = session();
        Assert.Equal("0", second.Hud.Score.Text);
        Assert.False(second.Hud.Result.ActiveInHierarchy);
        // Three seconds are enough for the new board to drop in and start its clock, and the count
        // of exactly 1 also rules out a second start.
        host.RunSeconds(3);
        Assert.Equal(1, second.Stage.Duel.TimerStarts);
    }
}
