using System.Numerics;
using MergeTanks.Board;
using MergeTanks.Duel;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Board;

/// <summary>
/// A duel board in a headless host, with what it reports recorded. Boards are written as five rows of numbers, a kind
/// letter after a number for a special block: "3h" horizontal, "3v" vertical, "3b" bomb.
/// </summary>
internal sealed class BoardFixture : IDisposable
{
    private readonly int _linesOfTheBuild;

    /// <summary>No two neighbours are equal, and no single swap can line up a pair: a board that never merges.</summary>
    public static readonly string[] Quiet = ["1 2 3 4 5", "3 4 5 6 1", "5 6 1 2 3", "1 2 3 4 5", "3 4 5 6 1"];

    public BoardFixture(bool touch = false, int seed = 1)
    {
        Host = new HeadlessHost(new EngineServices { Random = new SeededRandom(seed), Log = Log });
        Host.Input.IsTouchPlatform = touch;
        Stage = DuelBoardStage.Build(Host.Engine, PlainBoardArt.Create()).Centred();
        _linesOfTheBuild = Log.Recent.Count;
        Stage.Sounds.Played += Sounds.Add;
        Stage.Duel.ScoreSaved += Scores.Add;
    }

    public HeadlessHost Host { get; }
    public DuelBoardStage Stage { get; }
    public ConsoleLog Log { get; } = new(echo: false);

    /// <summary>The log lines written since the stage was built (the duel manager logs the coins when it is made).</summary>
    public IEnumerable<string> BoardLog => Log.Recent.Skip(_linesOfTheBuild);
    public List<string> Sounds { get; } = new();
    public List<int> Scores { get; } = new();

    public GamePlayController Controller => Stage.Controller;
    public Block this[int row, int column] => Controller.uiBlocks[row, column];

    public void Place(params string[] rows)
    {
        var numbers = new int[ConstantsVars.Rows, ConstantsVars.Columns];
        var kinds = new TypeBlock[ConstantsVars.Rows, ConstantsVars.Columns];
        for (var row = 0; row < rows.Length; row++)
        {
            var cells = rows[row].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var column = 0; column < cells.Length; column++)
            {
                numbers[row, column] = cells[column][0] - '0';
                kinds[row, column] = cells[column].Length == 1 ? TypeBlock.defualt : cells[column][1] switch
                {
                    'h' => TypeBlock.horizontal,
                    'v' => TypeBlock.vertecal,
                    'b' => TypeBlock.boomb,
                    var other => throw new ArgumentException($"'{other}' is not a kind letter."),
                };
            }
        }
        Stage.PlaceBlocks(numbers, kinds);
    }

    /// <summary>The grid's numbers, a row per string.</summary>
    public string[] Numbers()
    {
        var rows = new string[ConstantsVars.Rows];
        for (var row = 0; row < rows.Length; row++)
        {
            var cells = new int[ConstantsVars.Columns];
            for (var column = 0; column < cells.Length; column++)
                cells[column] = Controller.matBlocks[row, column];
            rows[row] = string.Join(' ', cells);
        }
        return rows;
    }

    /// <summary>Where the block of a cell appears on the screen.</summary>
    public Vector2 ScreenOf(int row, int column) =>
        Camera.Main(Host.Engine)!.WorldToScreen(this[row, column].Transform.Position);

    /// <summary>Plays a swap as the mouse drag does.</summary>
    public void Swap(int row1, int column1, int row2, int column2)
    {
        Controller.setGameState(GameStates.Selected);
        Controller.MoveBlocks(this[row1, column1], this[row2, column2]);
    }

    public void RunUntilCalm() => Host.RunUntil(() => Controller.IsCalm, 60, "the board to come to rest");

    public void Dispose() => Stage.Dispose();
}
