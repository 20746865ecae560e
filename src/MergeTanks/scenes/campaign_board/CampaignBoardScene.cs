using System.Globalization;
using System.Numerics;
using MergeTanks.Board;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Scenes;

/// <summary>
/// A development scene to play a campaign board before the levels exist: "CampaignBoard4" to "CampaignBoard8" open a
/// board of that side with a few locked cells (drawn from the game's seed), a gauge pace of 2, the hint finder of the
/// first levels, the score, the five gauge cells and the combo announcements. Played with the mouse drag or the
/// keyboard; "New board" draws another, "Finish" plays the end-of-level animation.
/// </summary>
public static class CampaignBoardScene
{
    public const string NamePrefix = "CampaignBoard";
    public const int SmallestSide = 4;
    public const int LargestSide = 8;
    public const int GaugePace = 2;

    /// <summary>Half the screen's height in world units: a campaign board is 6.7 units wide whatever its side.</summary>
    private const float CameraSize = 7.9f;

    /// <summary>How far the camera looks above the board's middle, so the board sits in the lower part.</summary>
    private const float CameraLift = 2.0f;
    private const int GaugeCells = 5;

    private static readonly Color Ink = Color.Hex("#0f1838");
    private static readonly Color Gold = Color.Hex("#ffd23f");
    private static readonly Color Fire = Color.Hex("#ff7a1a");

    public static string NameOf(int side) => NamePrefix + side.ToString(CultureInfo.InvariantCulture);

    public static void Register(Engine engine)
    {
        for (var side = SmallestSide; side <= LargestSide; side++)
        {
            var s = side;
            engine.Scenes.Register(NameOf(s), e => Build(e, s));
        }
    }

    /// <summary>Builds the scene with a board of side <paramref name="side"/>; returns its stage.</summary>
    public static StoryLineBoardStage Build(Engine engine, int side)
    {
        var stage = StoryLineBoardStage.Build(engine, StoryLineBoardArt.Create(), side, Locks(engine.Random, side), GaugePace).Centred();
        var camera = engine.FindComponent<Camera>() ?? throw new InvalidOperationException("The board stage has no camera.");
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Ink;
        camera.Transform.LocalPosition = new Vector2(0, CameraLift);
        var backdrop = engine.Create("Backdrop", camera.GameObject).AddComponent<CustomDrawer>();
        backdrop.Paint = p =>
        {
            p.Push(Vector2.Zero, 0f, CameraSize / 6f);
            PracticeBackdrop.Draw(p);
            p.Pop();
        };
        backdrop.SortingOrder = PracticeBackdrop.Order;

        BoardTray.AddTo(stage.Builder);
        var keyboard = stage.Controller.GameObject.AddComponent<KeyboardBoardInput>();
        BoardCursorView.AddTo(stage.Builder, keyboard);
        var hint = stage.Controller.GameObject.AddComponent<Hint>();
        hint.Controller = stage.Controller;
        HintGlow.Markers(hint, StoryLineGenerateLevel.Spacing);
        stage.Reports.Hint = hint;

        BuildHud(UiBuilder.Canvas(engine, "Canvas"), stage, side);
        stage.Builder.StartBoardGame();
        return stage;
    }

    /// <summary>About one cell in eight locked, never two in one row.</summary>
    private static List<Cordinate> Locks(IRandomSource random, int side)
    {
        var locks = new List<Cordinate>();
        for (var row = 1; row < side; row += 2)
            locks.Add(new Cordinate(row, random.Range(0, side)));
        return locks;
    }

    private static void BuildHud(GameObject canvas, StoryLineBoardStage stage, int side)
    {
        var title = UiBuilder.Text(canvas, "Title", Texts.Get("practice.campaignBoard", ("side", side)), new Vector2(0, 840), new Vector2(900, 80), 56, Color.White);
        title.Outline = Ink;
        var scorePill = UiBuilder.Image(canvas, "ScorePanel", new Vector2(0, 700), new Vector2(440, 120), Ink.WithAlpha(0.75f), 60);
        scorePill.OutlineColor = Color.White.WithAlpha(0.25f);
        scorePill.OutlineWidth = 4;
        UiBuilder.Text(scorePill.GameObject, "Caption", Texts.Get("practice.score"), new Vector2(-120, 0), new Vector2(160, 60), 38, Color.White.WithAlpha(0.7f)).BestFit = true;
        var score = UiBuilder.Text(scorePill.GameObject, "Score", "0", new Vector2(70, 0), new Vector2(240, 100), 78, Gold);
        score.Outline = Ink;

        var cells = new UiImage[GaugeCells];
        for (var i = 0; i < GaugeCells; i++)
        {
            cells[i] = UiBuilder.Image(canvas, $"Gauge{i}", new Vector2(-220 + i * 110, 560), new Vector2(90, 44), Ink.WithAlpha(0.7f), 22);
            cells[i].OutlineColor = Fire.WithAlpha(0.8f);
            cells[i].OutlineWidth = 4;
        }
        var combo = UiBuilder.Text(canvas, "Combo", "", new Vector2(0, 420), new Vector2(900, 120), 96, Gold);
        combo.Outline = Color.Hex("#7a2e00");
        combo.GameObject.SetActive(false);
        UiBuilder.Text(canvas, "Help", Texts.Get("practice.campaignHelp", ("merges", GaugePace)), new Vector2(0, 770),
            new Vector2(980, 60), 34, Color.White.WithAlpha(0.85f)).BestFit = true;

        var reports = stage.Reports;
        reports.ScoreSaved += _ => score.Text = GameText.Count(reports.Score);
        reports.GageStepped += () =>
        {
            var lit = reports.GageSteps % GaugeCells;
            for (var i = 0; i < GaugeCells; i++)
                cells[i].Color = i < lit || lit == 0 ? Fire : Ink.WithAlpha(0.7f);
        };
        reports.ComboSaid += n =>
        {
            combo.Text = Texts.Get("combo.cheer", ("count", n));
            combo.GameObject.SetActive(true);
            combo.Transform.LocalScale = new Vector2(0.4f);
            canvas.Engine.Tweens.ScaleLocal(combo.GameObject, Vector2.One, 0.3f, Ease.OutBack);
        };
        reports.Touched += () => combo.GameObject.SetActive(false);
        reports.TinyScoreShown += c =>
            FloatingPoints.Show(canvas.Engine, stage.Controller.uiBlocks[c].Transform.Position, stage.Controller.matBlocks[c] * 10);

        UiBuilder.Button(canvas, "NewBoard", Texts.Get("practice.newBoard"), new Vector2(-230, -860), new Vector2(400, 110), Color.Hex("#22c55e"),
            () => canvas.Engine.Scenes.Reload(), 50);
        UiBuilder.Button(canvas, "Finish", Texts.Get("practice.finish"), new Vector2(230, -860), new Vector2(400, 110), Color.Hex("#ef4444"), () =>
        {
            reports.GameHasFinished = true;
            stage.Controller.Enabled = false;
            stage.Board.Touch.Enabled = false;
            stage.Controller.StartSequence(stage.Controller.FinishGame());
        }, 50);
    }
}
