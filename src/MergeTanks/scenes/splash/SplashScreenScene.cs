using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Meta;
using MergeTanks.Net;
using MergeTanks.Platform;

namespace MergeTanks.Scenes;

/// <summary>
/// The start-up screen: the title over a night-blue sky, a row of number tiles, the player's own tank on the horizon
/// and the loading bar that fills while the game gets ready, driven by the start-up controller. The game's connection to the server
/// is made here, on an object that outlives every scene; a later visit uses the one already made.
/// </summary>
public static class SplashScreenScene
{
    public static readonly Color SkyTop = Color.Hex("#0b1a3a");
    public static readonly Color SkyBottom = Color.Hex("#3f86d1");
    public static readonly Color BarTrack = Color.Hex("#0a1530");
    public static readonly Color BarFill = Color.Hex("#ffc928");

    /// <summary>Where the player's tank stands on the ridge, and the box it fits in.</summary>
    public static readonly Vector2 TankAt = new(0, -310);
    public static readonly Vector2 TankBox = new(520, 280);

    /// <summary>The splash of a game that knows no server: every probe goes unanswered and the game plays offline.</summary>
    public static void Build(Engine engine) => Build(engine, null);

    /// <summary>The splash of a game that reaches its server through the connection <paramref name="addConnection"/>
    /// adds to the object it is given.</summary>
    public static Action<Engine> Connected(Func<GameObject, SocketIOComponent> addConnection) =>
        engine => Build(engine, addConnection);

    private static void Build(Engine engine, Func<GameObject, SocketIOComponent>? addConnection)
    {
        var camera = engine.Create("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = SkyTop;

        var canvas = UiBuilder.Canvas(engine, "Canvas");
        var sky = UiBuilder.Image(canvas, "Sky", Vector2.Zero, new Vector2(VirtualScreen.Width, VirtualScreen.Height), SkyTop);
        sky.BottomColor = SkyBottom;
        sky.RaycastTarget = false;

        UiBuilder.Node(canvas, "Scenery", Vector2.Zero).AddComponent<CustomDrawer>().Paint = SplashScenery.Draw;
        TankIdlePreview.Add(canvas, "PlayerTank", PlayerTankLook.Of(engine), TankBox).Transform.LocalPosition = TankAt;

        var title = UiBuilder.Text(canvas, "Title", Texts.Get("menu.title"), new Vector2(0, 520), new Vector2(1000, 220), 150, Color.White);
        title.Outline = Color.Hex("#10214a");
        title.Shadow = Color.Hex("#05102a").WithAlpha(0.6f);
        title.BestFit = true;
        var tagline = UiBuilder.Text(canvas, "Tagline", Texts.Get("menu.tagline"), new Vector2(0, 390),
            new Vector2(900, 80), 52, Color.Hex("#ffe9a8"));
        tagline.Outline = Color.Hex("#10214a");

        var track = UiBuilder.Image(canvas, "LoadingTrack", new Vector2(0, -620), new Vector2(760, 64), BarTrack, 32);
        track.OutlineColor = Color.Hex("#ffffff").WithAlpha(0.35f);
        track.OutlineWidth = 4;
        var bar = UiBuilder.Image(track.GameObject, "LoadingBar", Vector2.Zero, new Vector2(740, 46), BarFill, 23);
        bar.BottomColor = Color.Hex("#ff8a1f");
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        var status = UiBuilder.Text(canvas, "txtErorr", Texts.Get("splash.loading"), new Vector2(0, -540), new Vector2(760, 60), 40,
            Color.White.WithAlpha(0.85f));
        status.Outline = Color.Hex("#10214a");

        // Made before the connection, so that its designer wipe of the store comes before the connection reads the
        // device identifier from it.
        var manager = engine.Create("SplashScreenScriptManager").AddComponent<SplashScreenScriptManager>();
        manager.img = bar;
        manager.txtErorr = status;
        manager.socket = engine.FindComponent<SocketIOComponent>() ?? (addConnection == null ? null : NewConnection(engine, addConnection));
        engine.Create("InitGoogleServices").AddComponent(new InitGoogleServices { socket = manager.socket });
    }

    private static SocketIOComponent NewConnection(Engine engine, Func<GameObject, SocketIOComponent> addConnection)
    {
        var go = engine.Create("SocketIO");
        go.AddComponent<DontLoadDestroy>();
        return addConnection(go);
    }
}
