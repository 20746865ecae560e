using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// A campaign board with a receiver that records its reports (<see cref="BoardReportLog"/>) and a camera that frames
/// it, all under one root object: what tools, tests and the development scene play the campaign board in.
/// <see cref="Dispose"/> removes it all at once, so the published instances are free for the next stage.
/// </summary>
public sealed class StoryLineBoardStage : IDisposable
{
    private readonly GameObject _root;

    private StoryLineBoardStage(GameObject root, StoryLineBoardRig board, BoardReportLog reports)
    {
        _root = root;
        Board = board;
        Reports = reports;
    }

    public StoryLineBoardRig Board { get; }
    public BoardReportLog Reports { get; }
    public StoryLineGamePlayController Controller => Board.Controller;
    public StoryLineGenerateLevel Builder => Board.Builder;
    public GameObject Root => _root;

    /// <summary>Builds the stage with a board of side <paramref name="side"/>, its locked cells and its gauge pace.</summary>
    public static StoryLineBoardStage Build(Engine engine, BoardArt art, int side, IEnumerable<Cordinate> locks, int rateOfFullingFires)
    {
        var root = engine.Create("StoryLineBoardStage");
        try
        {
            engine.Create("Main Camera", root).AddComponent<Camera>();
            var reports = new BoardReportLog();
            var board = StoryLineBoardRig.Build(engine, art, reports, root);
            board.Builder.SetLevel(side, side, locks.Select(c => new Vector2(c.row, c.column)), rateOfFullingFires);
            return new StoryLineBoardStage(root, board, reports);
        }
        catch
        {
            Remove(root);
            throw;
        }
    }

    /// <summary>Moves the board object so that the middle of its cells sits at the world origin, where the camera
    /// looks; the builder object stays at the origin, as the merge effects' placement expects.</summary>
    public StoryLineBoardStage Centred()
    {
        Builder.BoardObject.Transform.LocalPosition = -BoardTray.BoardCenter(Builder);
        return this;
    }

    /// <summary>Places blocks straight into their cells (see <see cref="BoardBuilder.PlaceBlocks"/>).</summary>
    public void PlaceBlocks(int[,] numbers, TypeBlock[,] kinds) => Builder.PlaceBlocks(numbers, kinds);

    public void Dispose() => Remove(_root);

    /// <summary>Removes the stage at once, not at the end of a frame: a failed build must not leave its instances live.</summary>
    private static void Remove(GameObject root)
    {
        root.Engine.RemoveNow(root);
        root.Engine.PurgeRemoved();
    }
}
