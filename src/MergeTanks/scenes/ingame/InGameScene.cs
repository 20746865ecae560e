using System.Numerics;
using MergeTanks.Board;
using MergeTanks.Duel;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Scenes;

/// <summary>
/// The "InGame" scene: the main menu and the online duel against a human or the bot. It makes the camera over the
/// battlefield, the duel's objects (manager, tank spawner, bots, socket hub, sound player), the board with its art
/// and the countdown, and has the menu layout put its panels and the HUD under the canvas. The board lies in the
/// lower part of the screen, the tanks face each other above it and the HUD runs along the top.
/// </summary>
public static class InGameScene
{
    public const string Name = "InGame";

    /// <summary>Half the screen's height in world units.</summary>
    public const float CameraSize = 6f;

    /// <summary>Where the middle of the board lies, in world units.</summary>
    public static readonly Vector2 BoardCenter = new(0f, -2.75f);

    /// <summary>Where the countdown's clock sits on the canvas, between the two tanks, and its face radius.</summary>
    public static readonly Vector2 ClockPosition = new(0f, 330f);
    public const float ClockRadius = 85f;

    public static void Build(Engine engine)
    {
        var settings = DuelSettings.Load();
        var camera = engine.Create("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Battlefield.Sky;
        Battlefield.AddTo(camera.GameObject, BoardCenter);

        var manager = InGameDuel.Build(engine, settings);
        var board = BoardRig.Build(engine, DuelBoardArt.Create());
        PlaceBoard(board);
        manager.scGamePlayController = board.Controller;
        manager.Drag = board.Touch;
        manager.boardManagment = board.Builder;

        var canvas = UiBuilder.Canvas(engine, "Canvas");
        InGameUiLayout.Build(engine, canvas, manager);
        var gamePanel = manager.onlineMenuManagment?.PanelGame ?? canvas;
        manager.gameTimer = ClockFace.Build<GameTimer>(gamePanel, ClockPosition, ClockRadius, settings.timegame);
        manager.EffectWin = WinEffect.Build(canvas);
    }

    /// <summary>Moves the board's cells (not the builder object, which the merge effects expect at the origin) so that
    /// their middle lies at <see cref="BoardCenter"/>, with the tray under them and the keyboard's cursor over them.</summary>
    private static void PlaceBoard(BoardRig board)
    {
        var builder = board.Builder;
        builder.BoardObject.Transform.LocalPosition = BoardCenter - BoardTray.BoardCenter(builder);
        BoardTray.AddTo(builder);
        var keyboard = board.Controller.GameObject.AddComponent<KeyboardBoardInput>();
        BoardCursorView.AddTo(builder, keyboard);
    }
}
