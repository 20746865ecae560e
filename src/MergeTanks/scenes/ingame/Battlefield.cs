using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Scenes;

/// <summary>
/// The duel's world behind everything: a daylight sky with a few clouds, two rows of rolling hills, the dirt track
/// the tanks drive on, and a dark earth bank that the board's tray sits in. Painted around the camera; the same
/// picture on every start.
/// </summary>
internal static class Battlefield
{
    public const int Order = -100;

    public static readonly Color Sky = Color.Hex("#6ec6ff");
    private static readonly Color SkyLow = Color.Hex("#d7f0ff");
    private static readonly Color FarHills = Color.Hex("#8fcf8a");
    private static readonly Color NearHills = Color.Hex("#5fae5a");
    private static readonly Color Track = Color.Hex("#c9a064");
    private static readonly Color TrackEdge = Color.Hex("#8a6a3c");
    private static readonly Color Earth = Color.Hex("#4a3524");
    private static readonly Color EarthDeep = Color.Hex("#2c1f15");

    /// <summary>The height of the track the tanks stand on, in world units above the board's middle.</summary>
    public const float TrackAboveBoard = 5.15f;

    public static void AddTo(GameObject camera, Vector2 boardCenter)
    {
        var drawer = camera.Engine.Create("Battlefield", camera).AddComponent<CustomDrawer>();
        drawer.SortingOrder = Order;
        var track = boardCenter.Y + TrackAboveBoard;
        drawer.Paint = p => Draw(p, track);
    }

    private static void Draw(Painter p, float track)
    {
        p.FillRect(new Rect(-4f, track, 8f, 7f - track), Paint.Vertical(Sky, SkyLow));
        Cloud(p, new Vector2(-2.2f, 4.9f), 0.55f);
        Cloud(p, new Vector2(2.4f, 5.3f), 0.42f);
        Hills(p, track + 0.55f, 0.5f, 1.3f, FarHills);
        Hills(p, track + 0.15f, 0.42f, 0.9f, NearHills);
        p.FillRect(new Rect(-4f, track - 0.5f, 8f, 0.5f), Paint.Vertical(Track, TrackEdge));
        p.FillRect(new Rect(-4f, -7f, 8f, track - 0.5f + 7f), Paint.Vertical(Earth, EarthDeep));
        for (var i = 0; i < 9; i++)
            p.FillCircle(new Vector2(-3.6f + i * 0.9f, track - 0.5f), 0.12f, TrackEdge);
    }

    private static void Cloud(Painter p, Vector2 at, float size)
    {
        var white = Color.White.WithAlpha(0.9f);
        p.FillEllipse(at, new Vector2(size * 1.6f, size * 0.55f), white);
        p.FillCircle(at + new Vector2(-size * 0.5f, size * 0.25f), size * 0.5f, white);
        p.FillCircle(at + new Vector2(size * 0.35f, size * 0.35f), size * 0.62f, white);
    }

    // A band of round hills from the left edge to the right, their tops at base + height, cut flat at the base.
    private static void Hills(Painter p, float baseY, float height, float width, Color color)
    {
        for (var x = -4.6f; x < 4.6f; x += width)
            p.FillEllipse(new Vector2(x, baseY), new Vector2(width * 0.75f, height), color);
        p.FillRect(new Rect(-4f, baseY - 0.6f, 8f, 0.6f), color);
    }
}
