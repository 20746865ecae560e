using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// The battlefield behind a level, one for each of the road's eight lands, seen from the side: a sky of the land's
/// weather, its far and near landmarks, the dirt track the tank and the zombies stand on (the land's road colour),
/// and the earth below it where the board lies. A little of it moves: clouds drift, snow falls, embers rise, mist
/// sways. It draws around the camera's middle, at the field's ground height.
/// </summary>
public sealed partial class LevelBackdrop : Drawable
{
    public const int Order = -30000;
    public const float HalfWidth = 4.3f;
    public const float Top = 7.4f;
    public const float Bottom = -7.4f;

    private readonly RoadBand _band;
    private readonly float _ground;

    public LevelBackdrop(RoadBand band, float ground)
    {
        _band = band;
        _ground = ground;
        SortingOrder = Order;
    }

    /// <summary>The track's thickness under the ground line.</summary>
    public const float TrackDepth = 0.42f;

    protected internal override void Draw(Painter p)
    {
        var clock = (float)Time.Now;
        var (skyTop, skyBottom) = Sky(_band.Scenery);
        p.FillRect(new Rect(-HalfWidth, _ground, HalfWidth * 2, Top - _ground), Paint.Vertical(skyTop, skyBottom));
        switch (_band.Scenery)
        {
            case RoadScenery.Meadow: Meadow(p, clock); break;
            case RoadScenery.Forest: Forest(p, clock); break;
            case RoadScenery.Desert: Desert(p, clock); break;
            case RoadScenery.Swamp: Swamp(p, clock); break;
            case RoadScenery.Snow: Snow(p, clock); break;
            case RoadScenery.Volcano: Volcano(p, clock); break;
            case RoadScenery.Ruins: Ruins(p, clock); break;
            default: Graveyard(p, clock); break;
        }
        Track(p);
    }

    private static (Color Top, Color Bottom) Sky(RoadScenery scenery) => scenery switch
    {
        RoadScenery.Meadow => (Color.Hex("#58b4ff"), Color.Hex("#cdeeff")),
        RoadScenery.Forest => (Color.Hex("#2c6e7a"), Color.Hex("#a7d8c2")),
        RoadScenery.Desert => (Color.Hex("#ff9e5e"), Color.Hex("#ffe2a8")),
        RoadScenery.Swamp => (Color.Hex("#4d5e49"), Color.Hex("#b4c49a")),
        RoadScenery.Snow => (Color.Hex("#8fb8e6"), Color.Hex("#eef6ff")),
        RoadScenery.Volcano => (Color.Hex("#2a1216"), Color.Hex("#a0412b")),
        RoadScenery.Ruins => (Color.Hex("#5f6677"), Color.Hex("#c7c2b5")),
        _ => (Color.Hex("#120f2e"), Color.Hex("#4a3f7a")),
    };

    /// <summary>The dirt track on the ground line and the earth below, in the land's road colours, with stones.</summary>
    private void Track(Painter p)
    {
        var road = _band.Road;
        var edge = _band.RoadEdge;
        p.FillRect(new Rect(-HalfWidth, _ground - TrackDepth, HalfWidth * 2, TrackDepth), Paint.Vertical(road.Shade(0.1f), road.Shade(-0.25f)));
        p.FillRect(new Rect(-HalfWidth, _ground - 0.05f, HalfWidth * 2, 0.05f), road.Shade(0.3f));
        p.FillRect(new Rect(-HalfWidth, Bottom, HalfWidth * 2, _ground - TrackDepth - Bottom), Paint.Vertical(edge.Shade(-0.1f), edge.Shade(-0.6f)));
        for (var i = 0; i < 14; i++)
        {
            var x = -HalfWidth + 0.35f + i * 0.62f + 0.2f * EffectNoise.Value(7, i);
            var y = _ground - 0.12f - 0.22f * EffectNoise.Value(9, i);
            p.FillEllipse(new Vector2(x, y), new Vector2(0.07f + 0.05f * EffectNoise.Value(11, i), 0.035f), road.Shade(-0.35f));
        }
        p.FillRect(new Rect(-HalfWidth, _ground - TrackDepth - 0.06f, HalfWidth * 2, 0.06f), edge.Shade(-0.3f));
    }

    // Shared pieces of the lands.

    private static void Cloud(Painter p, Vector2 at, float size, Color color)
    {
        p.FillEllipse(at, new Vector2(size * 1.6f, size * 0.5f), color);
        p.FillCircle(at + new Vector2(-size * 0.5f, size * 0.25f), size * 0.5f, color);
        p.FillCircle(at + new Vector2(size * 0.35f, size * 0.35f), size * 0.6f, color);
    }

    /// <summary>A band of round hills across the screen, tops at <paramref name="baseY"/> + height, flat below.</summary>
    private static void Hills(Painter p, float baseY, float height, float width, float phase, Color color)
    {
        for (var x = -HalfWidth - width + phase % width; x < HalfWidth + width; x += width)
            p.FillEllipse(new Vector2(x, baseY), new Vector2(width * 0.75f, height), color);
    }

    private static void Pine(Painter p, Vector2 at, float size, Color color, Color? snow = null)
    {
        p.FillRect(Rect.FromCenter(at + new Vector2(0, size * 0.12f), new Vector2(size * 0.12f, size * 0.25f)), color.Shade(-0.4f));
        for (var i = 0; i < 3; i++)
        {
            var b = at + new Vector2(0, size * (0.2f + i * 0.28f));
            var w = size * (0.45f - i * 0.1f);
            p.Triangle(b + new Vector2(-w, 0), b + new Vector2(w, 0), b + new Vector2(0, size * 0.5f), color);
            if (snow is { } white)
                p.Triangle(b + new Vector2(-w * 0.45f, size * 0.28f), b + new Vector2(w * 0.45f, size * 0.28f), b + new Vector2(0, size * 0.5f), white);
        }
    }

    private static void DeadTree(Painter p, Vector2 at, float size, Color color)
    {
        var w = size * 0.06f;
        p.Line(at, at + new Vector2(0.05f, 1f) * size, w * 1.6f, color);
        p.Line(at + new Vector2(0.02f, 0.55f) * size, at + new Vector2(-0.35f, 0.85f) * size, w, color);
        p.Line(at + new Vector2(0.04f, 0.75f) * size, at + new Vector2(0.35f, 1.0f) * size, w, color);
        p.Line(at + new Vector2(-0.2f, 0.72f) * size, at + new Vector2(-0.3f, 0.95f) * size, w * 0.7f, color);
    }

    private static void Tombstone(Painter p, Vector2 at, float size, Color color)
    {
        p.FillRect(new Rect(at.X - size * 0.25f, at.Y, size * 0.5f, size * 0.55f), Paint.Vertical(color.Shade(0.15f), color.Shade(-0.25f)));
        p.FillPie(at + new Vector2(0, size * 0.55f), size * 0.25f, 0, 180, color.Shade(0.15f));
        p.Line(at + new Vector2(0, size * 0.35f), at + new Vector2(0, size * 0.6f), size * 0.06f, color.Shade(-0.45f));
        p.Line(at + new Vector2(-size * 0.1f, size * 0.5f), at + new Vector2(size * 0.1f, size * 0.5f), size * 0.06f, color.Shade(-0.45f));
    }

    /// <summary>Specks falling (snow) or rising (embers) across the sky, on the game clock.</summary>
    private void Specks(Painter p, float clock, int count, float speed, float size, Color color, bool rising)
    {
        var height = Top - _ground;
        for (var i = 0; i < count; i++)
        {
            var x = -HalfWidth + HalfWidth * 2 * EffectNoise.Value(31, i) + 0.15f * MathF.Sin(clock * 1.3f + i);
            var travel = (clock * speed * (0.6f + 0.8f * EffectNoise.Value(37, i)) + height * EffectNoise.Value(41, i)) % height;
            var y = rising ? _ground + travel : Top - travel;
            p.FillCircle(new Vector2(x, y), size * (0.6f + 0.8f * EffectNoise.Value(43, i)), color);
        }
    }
}
