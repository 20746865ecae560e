using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// The road through one band, drawn from a strip worked out once: a soft shadow, the kerb, the surface and the
/// dashes down its middle, following the road's swing from the band's bottom edge to its top.
/// </summary>
public sealed class RoadPathArt
{
    private const float SamplesPerLevel = 6f;
    private const float FringeLevels = 0.3f;
    private const float KerbHalfWidth = 82f;
    private const float SurfaceHalfWidth = 66f;
    private static readonly Vector2 ShadowDrop = new(10, -14);

    private readonly Vector2[] _middle;
    private readonly Vector2[] _across;
    private readonly RoadBand _band;

    /// <param name="origin">Where the drawing's origin lies on the content.</param>
    public RoadPathArt(RoadGeometry geometry, int bandIndex, Vector2 origin)
    {
        _band = geometry.Data.Bands[bandIndex];
        var (bottom, top) = geometry.BandExtent(bandIndex);
        // A band's fringe hangs over the band below: the road starts under it, so the fringe never cuts it.
        var from = geometry.LevelAt(bottom) - (bandIndex > 0 ? FringeLevels : 0f);
        var to = geometry.LevelAt(top);
        var count = Math.Max(2, (int)MathF.Ceiling((to - from) * SamplesPerLevel) + 1);
        _middle = new Vector2[count];
        _across = new Vector2[count];
        for (var i = 0; i < count; i++)
            _middle[i] = geometry.At(from + (to - from) * i / (count - 1)) - origin;
        for (var i = 0; i < count; i++)
        {
            var along = _middle[Math.Min(i + 1, count - 1)] - _middle[Math.Max(i - 1, 0)];
            _across[i] = Vector2.Normalize(new Vector2(-along.Y, along.X));
        }
    }

    public void Draw(Painter p)
    {
        Strip(p, KerbHalfWidth, Color.Black.WithAlpha(0.18f), ShadowDrop);
        Strip(p, KerbHalfWidth, _band.RoadEdge, Vector2.Zero);
        Strip(p, SurfaceHalfWidth, _band.Road, Vector2.Zero);
        Strip(p, SurfaceHalfWidth * 0.55f, _band.Road.Shade(0.12f), new Vector2(-6, 6));
        var dash = _band.Accent.WithAlpha(0.7f);
        for (var i = 0; i + 1 < _middle.Length; i += 3)
            p.Line(_middle[i], _middle[i + 1], 9f, dash);
    }

    private void Strip(Painter p, float halfWidth, Color color, Vector2 shift)
    {
        for (var i = 0; i + 1 < _middle.Length; i++)
        {
            var a = _middle[i] + shift;
            var b = _middle[i + 1] + shift;
            var sideA = _across[i] * halfWidth;
            var sideB = _across[i + 1] * halfWidth;
            p.Triangle(a + sideA, b + sideB, b - sideB, color);
            p.Triangle(a + sideA, b - sideB, a - sideA, color);
        }
    }
}
