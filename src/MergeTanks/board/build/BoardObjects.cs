using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// Makes and links the objects of one board, as each mode's rig lays them out: the builder object, named after the
/// builder's type, with its child "BoardObject" (the parent of every block), and the object "GamePlay" with the
/// controller and the touch reader, reporting to the receiver the mode gives. The look comes from a
/// <see cref="BoardArt"/>.
/// </summary>
internal static class BoardObjects
{
    public static (TBuilder, TController, TTouch) Make<TBuilder, TController, TTouch>(Engine engine, BoardArt art,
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
