using System.Numerics;
using MergeTanks.Board;
using MergeTanks.Duel;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Scenes;

/// <summary>
/// A board to practise on, alone against the clock: the duel board with its real look in the lower part of the screen,
/// the match clock above it, the score, combo announcements and rising points, and a result card with "Play again"
/// when the time is up. Played with the mouse drag or the keyboard.
/// </summary>
public static class BoardPracticeScene
{
    public const string Name = "BoardPractice";
    public static string Hint => Texts.Get("practice.hint");

    /// <summary>Half the screen's height in world units: the board's 5 cells and frame take most of the width.</summary>
    private const float CameraSize = 6f;

    /// <summary>How far the camera looks above the board's middle, so the board sits in the lower part.</summary>
    private const float CameraLift = 2.2f;

    private static readonly Color Ink = Color.Hex("#0f1838");
    private static readonly Color Gold = Color.Hex("#ffd23f");

    public static void Build(Engine engine) => Build(engine, CountdownClock.DefaultSeconds);

    /// <summary>Builds the scene with a match of <paramref name="seconds"/>; returns the session that runs it.</summary>
    public static PracticeSession Build(Engine engine, float seconds)
    {
        var stage = DuelBoardStage.Build(engine, DuelBoardArt.Create()).Centred();
        var camera = engine.FindComponent<Camera>() ?? throw new InvalidOperationException("The board stage has no camera.");
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Ink;
        camera.Transform.LocalPosition = new Vector2(0, CameraLift);
        var backdrop = engine.Create("Backdrop", camera.GameObject).AddComponent<CustomDrawer>();
        backdrop.Paint = PracticeBackdrop.Draw;
        backdrop.SortingOrder = PracticeBackdrop.Order;

        BoardTray.AddTo(stage.Builder);
        var keyboard = stage.Controller.GameObject.AddComponent<KeyboardBoardInput>();
        BoardCursorView.AddTo(stage.Builder, keyboard);

        var canvas = UiBuilder.Canvas(engine, "Canvas");
        var timer = ClockFace.Build<GameTimer>(canvas, new Vector2(0, 480), 150f, seconds);
        stage.Duel.gameTimer = timer;
        var hud = BuildHud(canvas);
        hud.Listen(stage.Duel, stage.Hud, stage.Controller);

        var session = canvas.AddComponent<PracticeSession>();
        session.Stage = stage;
        session.Hud = hud;
        return session;
    }

    private static PracticeHud BuildHud(GameObject canvas)
    {
        var hud = canvas.AddComponent<PracticeHud>();
        var scorePill = UiBuilder.Image(canvas, "ScorePanel", new Vector2(0, 820), new Vector2(440, 130), Ink.WithAlpha(0.75f), 65);
        scorePill.OutlineColor = Color.White.WithAlpha(0.25f);
        scorePill.OutlineWidth = 4;
        var caption = UiBuilder.Text(scorePill.GameObject, "Caption", Texts.Get("practice.score"), new Vector2(-120, 0), new Vector2(160, 60), 38,
            Color.White.WithAlpha(0.7f));
        caption.BestFit = true;
        hud.Score = UiBuilder.Text(scorePill.GameObject, "myScore", "0", new Vector2(70, 0), new Vector2(240, 110), 84, Gold);
        hud.Score.Outline = Ink;

        hud.Combo = UiBuilder.Text(canvas, "combo", "", new Vector2(0, 190), new Vector2(900, 120), 96, Gold);
        hud.Combo.Outline = Color.Hex("#7a2e00");
        hud.Combo.Shadow = Color.Black.WithAlpha(0.4f);
        hud.Combo.GameObject.SetActive(false);

        var hint = UiBuilder.Text(canvas, "Hint", Hint, new Vector2(0, -872), new Vector2(980, 70), 34, Color.White.WithAlpha(0.85f));
        hint.BestFit = true;
        hint.Outline = Ink.WithAlpha(0.6f);

        BuildResult(canvas, hud);
        return hud;
    }

    private static void BuildResult(GameObject canvas, PracticeHud hud)
    {
        var shade = UiBuilder.Image(canvas, "ResultPanel", Vector2.Zero, new Vector2(VirtualScreen.Width, VirtualScreen.Height),
            Color.Black.WithAlpha(0.55f));
        hud.Result = shade.GameObject;
        var card = UiBuilder.Image(shade.GameObject, "Card", new Vector2(0, 60), new Vector2(820, 640), Color.Hex("#2a3c7a"), 60);
        card.BottomColor = Color.Hex("#18245a");
        card.OutlineColor = Gold;
        card.OutlineWidth = 8;
        var title = UiBuilder.Text(card.GameObject, "Title", Texts.Get("practice.timesUp"), new Vector2(0, 200), new Vector2(740, 140), 110, Color.White);
        title.Outline = Ink;
        UiBuilder.Text(card.GameObject, "Caption", Texts.Get("practice.yourScore"), new Vector2(0, 80), new Vector2(740, 70), 50, Color.White.WithAlpha(0.75f));
        hud.ResultScore = UiBuilder.Text(card.GameObject, "Score", "0", new Vector2(0, -30), new Vector2(740, 150), 140, Gold);
        hud.ResultScore.Outline = Ink;
        UiBuilder.Button(card.GameObject, "PlayAgain", Texts.Get("practice.playAgain"), new Vector2(0, -210), new Vector2(460, 130),
            Color.Hex("#22c55e"), () => canvas.Engine.Scenes.Reload(), 60);
        shade.GameObject.SetActive(false);
    }
}
