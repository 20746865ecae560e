using System.Numerics;
using MergeTanks.Board;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Board.Campaign;

/// <summary>
/// A campaign board in a headless host, with what it reports recorded. Boards are written as S rows of cells: a number,
/// a kind letter after it for a special block ("3h", "3v", "3f" fire), or "L" for a locked cell.
/// </summary>
internal sealed class StoryLineFixture : IDisposable
{
    public StoryLineFixture(int side, IEnumerable<Cordinate>? locks = null, int rate = 1, int seed = 1, bool touch = false,
        BoardArt? art = null)
    {
        Host = new HeadlessHost(new EngineServices { Random = new SeededRandom(seed), Log = new ConsoleLog(echo: false) });
        Host.Input.IsTouchPlatform = touch;
        Stage = StoryLineBoardStage.Build(Host.Engine, art ?? PlainBoardArt.CreateStoryLine(), side, locks ?? [], rate).Centred();
        Reports.SoundPlayed += s => Sounds.Add(s);
        Reports.ScoreSaved += Scores.Add;
    }

    /// <summary>A board whose locked cells are given as "L" cells.</summary>
    public static StoryLineFixture Placed(int rate, params string[] rows)
    {
        var locks = new List<Cordinate>();
        for (var r = 0; r < rows.Length; r++)
        {
            var cells = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var c = 0; c < cells.Length; c++)
                if (cells[c] == "L")
                    locks.Add(new Cordinate(r, c));
        }
        var board = new StoryLineFixture(rows.Length, locks, rate);
        board.Place(rows);
        return board;
    }

    public HeadlessHost Host { get; }
    public StoryLineBoardStage Stage { get; }
    public BoardReportLog Reports => Stage.Reports;
    public List<BoardSound> Sounds { get; } = new();
    public List<int> Scores { get; } = new();
    public StoryLineGamePlayController Controller => Stage.Controller;
    public int Side => Controller.Rules.Side;
    public Block this[int row, int column] => Controller.uiBlocks[row, column];

    public void Place(params string[] rows)
    {
        var numbers = new int[rows.Length, rows.Length];
        var kinds = new TypeBlock[rows.Length, rows.Length];
        for (var row = 0; row < rows.Length; row++)
        {
            var cells = rows[row].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var column = 0; column < cells.Length; column++)
            {
                var cell = cells[column];
                numbers[row, column] = cell == "L" ? -2 : cell[0] - '0';
                kinds[row, column] = cell.Length == 1 ? TypeBlock.defualt : cell[1] switch
                {
                    'h' => TypeBlock.horizontal,
                    'v' => TypeBlock.vertecal,
                    'f' => TypeBlock.fire,
                    var other => throw new ArgumentException($"'{other}' is not a kind letter."),
                };
            }
        }
        Stage.PlaceBlocks(numbers, kinds);
    }

    /// <summary>The grid's numbers, a row per string ("L" for a locked cell).</summary>
    public string[] Numbers()
    {
        var rows = new string[Side];
        for (var row = 0; row < Side; row++)
            rows[row] = string.Join(' ', Enumerable.Range(0, Side).Select(c => Controller.matBlocks[row, c] == -2 ? "L" : Controller.matBlocks[row, c].ToString()));
        return rows;
    }

    public Vector2 ScreenOf(int row, int column) => Camera.Main(Host.Engine)!.WorldToScreen(this[row, column].Transform.Position);

    /// <summary>Plays a swap as the mouse drag does.</summary>
    public void Swap(int row1, int column1, int row2, int column2)
    {
        Controller.setGameState(GameStates.Selected);
        Controller.MoveBlocks(this[row1, column1], this[row2, column2]);
    }

    public void RunUntilCalm() => Host.RunUntil(() => Controller.IsCalm, 60, "the board to come to rest");

    public void Dispose() => Stage.Dispose();
}
