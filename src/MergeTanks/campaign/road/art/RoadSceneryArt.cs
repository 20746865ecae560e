/*
 * Lays out one band in the constructor and paints it in Draw, which only reads the stored props,
 * patches and road. All stored positions are relative to the origin given to the constructor,
 * while RoadGeometry works in content units, so PlaceProp converts both ways. Positions come from
 * Scatter, so a band looks the same each time it is built.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// The painting of one background band, worked out once: a wavy fringe that hangs over the band below, soft patches
/// of ground, the props of its scenery scattered on both sides of the road (never on it), and the road itself. The
/// band's own colours shade everything, so one set of props serves every band.
/// </summary>
public sealed partial class RoadSceneryArt
{
    private const float PropSpacing = 150f;
    /// <summary>
    /// Measured from the road's middle to a prop's middle: beyond the kerb's half-width of 82 it
    /// leaves 123 for the prop's own width.
    /// </summary>
    private const float RoadClearance = 205f;
    private const float HalfWidth = 540f;
    private const float FringeDepth = 34f;

    private readonly RoadBand _band;
    private readonly RoadPathArt _road;
    private readonly List<Prop> _props = new();
    private readonly List<Vector2> _patches = new();
    private readonly float _bottom;
    private readonly float _top;
    private readonly bool _hasFringe;

    /// <summary>
    /// Kind is 0 to 3, Size runs from 0.75 to just under 1.25, and At is the prop's foot.
    /// </summary>
    private readonly record struct Prop(int Kind, Vector2 At, float Size, bool Flip);

    /// <param name="origin">Where the drawing's origin lies on the content (the band's middle).</param>
    public RoadSceneryArt(RoadGeometry geometry, int bandIndex, Vector2 origin)
    {
        _band = geometry.Data.Bands[bandIndex];
        _road = new RoadPathArt(geometry, bandIndex, origin);
        var (bottom, top) = geometry.BandExtent(bandIndex);
        (_bottom, _top) = (bottom - origin.Y, top - origin.Y);
        _hasFringe = bandIndex > 0;
        // Rounded down, so a remainder at the top gets no row: a band 1000 high has 6 rows and 100
        // left over. PlaceProp reads _bottom, so it must be set before the loop.
        var rows = (int)((_top - _bottom) / PropSpacing);
        for (var row = 0; row < rows; row++)
            for (var side = 0; side < 2; side++)
                PlaceProp(geometry, origin, bandIndex, row, side);
        for (var i = 0; i < rows; i++)
            _patches.Add(new Vector2(Scatter.At(bandIndex * 31 + i, 7) * 2 * HalfWidth - HalfWidth,
                _bottom + (i + Scatter.At(i, bandIndex)) * PropSpacing));
    }

    public void Draw(Painter p)
    {
        // Ground first, then the road, then the props, so that patches never cover the road.
        if (_hasFringe)
            DrawFringe(p);
        var patch = _band.Bottom.Shade(0.08f).WithAlpha(0.45f);
        for (var i = 0; i < _patches.Count; i++)
            p.FillEllipse(_patches[i], new Vector2(120 + i % 3 * 30, 34), patch);
        if (_band.Scenery == RoadScenery.Graveyard)
            DrawMoon(p);
        _road.Draw(p);
        foreach (var prop in _props)
        {
            p.Push(prop.At, 0f, 1f);
            // Pushed after the move to the prop's spot, so the mirror turns the prop about its own
            // axis and leaves its place alone. It needs its own Pop.
            if (prop.Flip)
                p.Push(System.Numerics.Matrix3x2.CreateScale(-1, 1));
            DrawProp(p, prop.Kind, prop.Size);
            if (prop.Flip)
                p.Pop();
            p.Pop();
        }
    }

    private void PlaceProp(RoadGeometry geometry, Vector2 origin, int band, int row, int side)
    {
        // Unique for each band, row and side while a band has fewer than 500 rows. The second
        // argument of Scatter.At, 1 to 6, gives each property its own number.
        var key = band * 1000 + row * 2 + side;
        // Keeps the prop between 30 and 120 within its row of 150, so props of neighbouring rows
        // on one side stay at least 60 apart in height.
        var y = _bottom + (row + 0.2f + Scatter.At(key, 1) * 0.6f) * PropSpacing;
        var roadX = geometry.At(geometry.LevelAt(y + origin.Y)).X - origin.X;
        var from = side == 0 ? -HalfWidth + 40f : roadX + RoadClearance;
        var to = side == 0 ? roadX - RoadClearance : HalfWidth - 40f;
        // Leaves the spot empty when the strip beside the road is too narrow, and otherwise in
        // roughly 18 of 100 cases. With the road at x = 240 the right strip runs from 445 to 500,
        // only 55 wide, so nothing is placed there.
        if (to - from < 60f || Scatter.At(key, 2) < 0.18f)
            return;
        var x = from + Scatter.At(key, 3) * (to - from);
        var size = 0.75f + Scatter.At(key, 4) * 0.5f;
        _props.Add(new Prop((int)(Scatter.At(key, 5) * 4), new Vector2(x, y), size, Scatter.At(key, 6) < 0.5f));
    }

    /// <summary>A soft wavy edge along the band's bottom, in its own colour, over the band below.</summary>
    private void DrawFringe(Painter p)
    {
        var color = _band.Bottom;
        // Reaches one unit into the band, so no seam shows along its bottom edge.
        p.FillRect(new Rect(-HalfWidth, _bottom - FringeDepth * 0.5f, 2 * HalfWidth, FringeDepth * 0.5f + 1), color);
        // Thirteen circles 90 apart span the full width. Their radii run from 20.4 to 34, so the
        // fringe hangs at most 51 below the band.
        for (var i = 0; i <= 12; i++)
            p.FillCircle(new Vector2(-HalfWidth + i * 90f, _bottom - FringeDepth * 0.5f), FringeDepth * (0.6f + 0.4f * Scatter.At(i, 99)), color);
    }

    private void DrawMoon(Painter p)
    {
        var at = new Vector2(290, _top - 330);
        p.FillCircle(at, 150, _band.Accent.WithAlpha(0.12f));
        p.FillCircle(at, 95, Color.Hex("#f4efff"));
        p.FillCircle(at + new Vector2(-28, 18), 20, Color.Hex("#d9d2f0"));
        p.FillCircle(at + new Vector2(30, -26), 13, Color.Hex("#d9d2f0"));
    }

    private void DrawProp(Painter p, int kind, float size)
    {
        switch (_band.Scenery)
        {
            case RoadScenery.Meadow:
                Meadow(p, kind, size);
                break;
            case RoadScenery.Forest:
                Forest(p, kind, size);
                break;
            case RoadScenery.Desert:
                Desert(p, kind, size);
                break;
            case RoadScenery.Swamp:
                Swamp(p, kind, size);
                break;
            case RoadScenery.Snow:
                Snow(p, kind, size);
                break;
            case RoadScenery.Volcano:
                Volcano(p, kind, size);
                break;
            case RoadScenery.Ruins:
                Ruins(p, kind, size);
                break;
            // Takes Graveyard and any scenery without a case of its own, so a new scenery draws
            // graves until it is added above.
            default:
                Graveyard(p, kind, size);
                break;
        }
    }
}
