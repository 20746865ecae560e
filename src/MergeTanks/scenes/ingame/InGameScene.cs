using MergeTanks.Duel;
using MergeTanks.Meta;
using MergeTanks.Platform;

namespace MergeTanks.Scenes;

/// <summary>
/// The "InGame" scene: the main menu and the online duel against a human or the bot. It makes the camera, the
/// canvas and the duel's objects (manager, tank spawner, bots, socket hub, sound player, board and countdown) and
/// has the menu layout put its panels and the HUD under the canvas.
/// </summary>
public static class InGameScene
{
    public const string Name = "InGame";

    public static void Build(Engine engine)
    {
        engine.Create("Main Camera").AddComponent<Camera>();
        var canvas = UiBuilder.Canvas(engine, "Canvas");
        var manager = engine.Create("OnlineGameManagment").AddComponent<OnlineGameManagment>();
        InGameUiLayout.Build(engine, canvas, manager);
    }
}
