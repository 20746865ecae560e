using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Desktop;

/// <summary>
/// Where the 1080 × 1920 virtual screen sits in the window: scaled uniformly to fit, centred, with bars on the two
/// sides that are left over. Converts points both ways.
/// </summary>
internal readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    // A minimised window has no area; a tiny scale keeps the conversions finite.
    private const float MinScale = 1e-4f;

    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        var scale = MathF.Max(MathF.Min(windowWidth / VirtualScreen.Width, windowHeight / VirtualScreen.Height), MinScale);
        var size = new Vector2(VirtualScreen.Width, VirtualScreen.Height) * scale;
        return new Letterbox(scale, (new Vector2(windowWidth, windowHeight) - size) / 2f);
    }

    /// <summary>The virtual screen's area in window coordinates.</summary>
    public Vector2 Size => new Vector2(VirtualScreen.Width, VirtualScreen.Height) * Scale;

    public Vector2 ToWindow(Vector2 virtualPoint) => Offset + virtualPoint * Scale;

    public Vector2 ToVirtual(Vector2 windowPoint) => (windowPoint - Offset) / Scale;
}
