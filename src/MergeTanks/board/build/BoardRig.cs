using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// The objects of one duel board, as a scene lays them out: the builder object "BoardManagment" with its child
/// "BoardObject" (the parent of every block), and the object "GamePlay" with the controller and the touch reader.
/// The look comes from a <see cref="BoardArt"/>. The builder draws its starting layout as soon as it is made.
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
        engine.BeginBuild();
        try
        {
            var builderObject = engine.Create("BoardManagment", parent);
            var builder = builderObject.AddComponent<BoardManagment>();
            builder.BoardObject = engine.Create("BoardObject", builderObject);
            var gamePlay = engine.Create("GamePlay", parent);
            var controller = gamePlay.AddComponent<GamePlayController>();
            var touch = gamePlay.AddComponent<GamePlayMobileTouch>();
            art.ApplyTo(builder, controller);
            return new BoardRig(builder, controller, touch);
        }
        finally
        {
            engine.EndBuild();
        }
    }
}
