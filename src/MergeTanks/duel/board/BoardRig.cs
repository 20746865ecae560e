using MergeTanks.Board;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// The objects of one duel board, as a scene lays them out: the builder object "BoardManagment" with its child
/// "BoardObject" (the parent of every block), and the object "GamePlay" with the controller and the touch reader,
/// reporting to the scene's duel objects. The look comes from a <see cref="BoardArt"/>. The builder draws its starting
/// layout as soon as it is made. The campaign's is <see cref="StoryLineBoardRig"/>.
/// </summary>
public sealed class BoardRig
{
    private BoardRig(BoardManagment builder, GamePlayController controller, GamePlayMobileTouch touch)
    {
        Builder = builder;
        Controller = controller;
        Touch = touch;
    }

    public BoardManagment Builder { get; }
    public GamePlayController Controller { get; }
    public GamePlayMobileTouch Touch { get; }

    /// <summary>Makes the board's objects under <paramref name="parent"/>.</summary>
    public static BoardRig Build(Engine engine, BoardArt art, GameObject? parent = null)
    {
        var (builder, controller, touch) =
            BoardObjects.Make<BoardManagment, GamePlayController, GamePlayMobileTouch>(engine, art, parent, DuelBoardReports.Instance);
        return new BoardRig(builder, controller, touch);
    }
}
