using MergeTanks.Platform;

namespace MergeTanks.Board;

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
            Make<BoardManagment, GamePlayController, GamePlayMobileTouch>(engine, art, parent, DuelBoardReports.Instance);
        return new BoardRig(builder, controller, touch);
    }

    /// <summary>Makes and links a board's builder, controller and touch reader, the builder object named after its
    /// type.</summary>
    internal static (TBuilder, TController, TTouch) Make<TBuilder, TController, TTouch>(Engine engine, BoardArt art,
        GameObject? parent, IBoardReports reports)
        where TBuilder : BoardBuilder, new()
        where TController : BoardController, new()
        where TTouch : BoardTouch, new()
    {
        engine.BeginBuild();
        try
        {
            var builderObject = engine.Create(typeof(TBuilder).Name, parent);
            var builder = builderObject.AddComponent<TBuilder>();
            builder.BoardObject = engine.Create("BoardObject", builderObject);
            var gamePlay = engine.Create("GamePlay", parent);
            var controller = gamePlay.AddComponent<TController>();
            var touch = gamePlay.AddComponent<TTouch>();
            builder.Controller = controller;
            controller.Builder = builder;
            controller.Reports = reports;
            touch.Board = controller;
            art.ApplyTo(builder, controller);
            return (builder, controller, touch);
        }
        finally
        {
            engine.EndBuild();
        }
    }
}
