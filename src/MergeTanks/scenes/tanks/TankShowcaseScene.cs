using System.Numerics;
using MergeTanks.Duel;
using MergeTanks.Platform;

namespace MergeTanks.Scenes;

/// <summary>
/// A development scene: every tank type on a strip of its own, facing the next type across the strip, running
/// through a duel's moves again and again (see <see cref="TankShowcaseDirector"/>).
/// </summary>
public static class TankShowcaseScene
{
    public const string Name = "TankShowcase";

    public const float RowSpacing = 2.05f;

    /// <summary>Half the screen's height in world units: room for the top strip's health labels and, across, for the
    /// longest tank (the dino, tail and all) on either side.</summary>
    public const float CameraSize = 5.9f;
    private static readonly Color Sky = Color.Hex("#223a5e");

    public static void Build(Engine engine)
    {
        var camera = engine.Create("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Sky;
        var pack = DuelTanks.Load();
        var count = pack.Characters.Count;
        var ground = engine.Create("Ground").AddComponent<CustomDrawer>();
        ground.Paint = p => DrawGround(p, count);
        var director = engine.Create("TankShowcaseDirector").AddComponent<TankShowcaseDirector>();
        director.Pack = pack;
    }

    /// <summary>The foot line of strip <paramref name="row"/>.</summary>
    public static float RowFoot(int row, int count) => (count - 1) * RowSpacing * 0.5f - row * RowSpacing - 0.55f;

    private static void DrawGround(Painter p, int count)
    {
        for (var row = 0; row < count; row++)
        {
            var foot = RowFoot(row, count);
            var band = new Rect(-4f, foot - 0.55f, 8f, 0.55f);
            p.FillRect(band, Paint.Vertical(Color.Hex("#5b8c3a"), Color.Hex("#2f4f22")));
            p.FillRect(new Rect(-4f, foot - 0.06f, 8f, 0.06f), Color.Hex("#7fb24f"));
            for (var i = 0; i < 9; i++)
                p.FillCircle(new Vector2(-3.2f + i * 0.8f + row * 0.3f, foot - 0.3f), 0.05f, Color.Hex("#3d6b2a"));
        }
    }
}
