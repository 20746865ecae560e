using MergeTanks.Board;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// A duel board with the duel collaborators it reports to (manager, tank spawner, HUD, sound player) and a camera
/// that frames it, all under one root object: what tools and tests play the board in. <see cref="Dispose"/> removes
/// it all at once, so the published instances are free for the next stage.
/// </summary>
public sealed class DuelBoardStage : IDisposable
{
    private readonly GameObject _root;

    private DuelBoardStage(GameObject root, BoardRig board, OnlineGameManagment duel, ManageCharacterOnline tanks,
        UiOnlineManagement hud, SoundsOnlineManagement sounds)
    {
        _root = root;
        Board = board;
        Duel = duel;
        Tanks = tanks;
        Hud = hud;
        Sounds = sounds;
    }

    public BoardRig Board { get; }
    public OnlineGameManagment Duel { get; }
    public ManageCharacterOnline Tanks { get; }
    public UiOnlineManagement Hud { get; }
    public SoundsOnlineManagement Sounds { get; }

    public GamePlayController Controller => Board.Controller;
    public BoardManagment Builder => Board.Builder;

    /// <summary>Builds the stage; the board is centred on the camera.</summary>
    public static DuelBoardStage Build(Engine engine, BoardArt art)
    {
        var root = engine.Create("DuelBoardStage");
        try
        {
            engine.BeginBuild();
            try
            {
                engine.Create("Main Camera", root).AddComponent<Camera>();
                var managers = engine.Create("OnlineGameManagment", root);
                var duel = managers.AddComponent<OnlineGameManagment>();
                var tanks = managers.AddComponent<ManageCharacterOnline>();
                duel.scManageCharacterOnline = tanks;
                var hud = engine.Create("UiOnlineManagement", root).AddComponent<UiOnlineManagement>();
                var sounds = engine.Create("SoundsOnlineManagement", root).AddComponent<SoundsOnlineManagement>();
                var board = BoardRig.Build(engine, art, root);
                return new DuelBoardStage(root, board, duel, tanks, hud, sounds);
            }
            finally
            {
                engine.EndBuild();
            }
        }
        catch
        {
            Remove(root);
            throw;
        }
    }

    /// <summary>Moves the board object so that its middle cell sits at the world origin, where the camera looks; the
    /// builder object stays at the origin, as the merge effects' placement expects.</summary>
    public DuelBoardStage Centred()
    {
        Builder.BoardObject.Transform.LocalPosition = -Builder.CellPosition(ConstantsVars.Rows / 2, ConstantsVars.Columns / 2);
        return this;
    }

    /// <summary>Places blocks straight into their cells (see <see cref="BoardManagment.PlaceBlocks"/>).</summary>
    public void PlaceBlocks(int[,] numbers, TypeBlock[,] kinds) => Builder.PlaceBlocks(numbers, kinds);

    public void Dispose() => Remove(_root);

    /// <summary>Removes the stage at once, not at the end of a frame: a failed build must not leave its instances live.</summary>
    private static void Remove(GameObject root)
    {
        root.Engine.RemoveNow(root);
        root.Engine.PurgeRemoved();
    }
}
