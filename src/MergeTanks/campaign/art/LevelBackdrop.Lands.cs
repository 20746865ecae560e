/*
 * Paints the scenery that stands between the sky and the track, with one method for each land.
 * Draw fills the sky, calls the one method that matches the band's scenery, then calls Track,
 * which paints over whatever reached below the ground line. Nothing here sorts by depth: later
 * calls cover earlier ones, so each method goes from far to near and its statement order is part
 * of the picture. The methods write no fields. Movement is worked out from the clock on each draw,
 * and variation comes from noise keyed by a piece's index or position.
 */
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

// The eight lands.
public sealed partial class LevelBackdrop
{
    private void Meadow(Painter p, float clock)
    {
        p.FillCircle(new Vector2(2.6f, 6.1f), 0.55f, Color.Hex("#fff4b0"));
        p.FillCircle(new Vector2(2.6f, 6.1f), 0.75f, Color.Hex("#fff4b0").WithAlpha(0.25f));
        // The remainder keeps the drift bounded: this cloud goes from x -2.4 to -1.2 in 24
        // seconds, then starts again.
        Cloud(p, new Vector2(-2.4f + (clock * 0.05f) % 1.2f, 5.4f), 0.5f, Color.White.WithAlpha(0.9f));
        Cloud(p, new Vector2(1.2f + (clock * 0.035f) % 1.2f, 6.4f), 0.38f, Color.White.WithAlpha(0.8f));
        Hills(p, _ground + 0.8f, 0.8f, 2.2f, 0.6f, _band.Top.Shade(0.1f));
        Hills(p, _ground + 0.25f, 0.55f, 1.5f, 0.2f, _band.Top.Shade(-0.1f));
        for (var i = 0; i < 9; i++)
        {
            // Nine posts run from x -3.9 to 3.7; the rail drawn after them crosses at 0.28, below
            // their tops at 0.42.
            var x = -3.9f + i * 0.95f;
            p.FillRect(new Rect(x, _ground, 0.07f, 0.42f), Color.Hex("#8a6a44"));
        }
        p.FillRect(new Rect(-HalfWidth, _ground + 0.28f, HalfWidth * 2, 0.05f), Color.Hex("#8a6a44"));
        for (var i = 0; i < 12; i++)
            p.FillCircle(new Vector2(-4f + i * 0.7f + 0.2f * EffectNoise.Value(3, i), _ground + 0.05f), 0.05f,
                i % 2 == 0 ? Color.Hex("#ffd166") : Color.Hex("#ff8fab"));
    }

    private void Forest(Painter p, float clock)
    {
        var far = _band.Bottom.Shade(0.25f);
        var near = _band.Bottom.Shade(-0.2f);
        for (var i = 0; i < 11; i++)
            Pine(p, new Vector2(-4.2f + i * 0.8f, _ground + 0.6f), 1.9f + 0.5f * EffectNoise.Value(5, i), far);
        // This haze has to stay between the two rows of pines: it veils the far row and leaves the
        // near one clear. It is transparent at its upper edge and strongest at its lower one.
        p.FillRect(new Rect(-HalfWidth, _ground + 0.5f, HalfWidth * 2, 0.6f), Paint.Vertical(Color.White.WithAlpha(0.0f), Color.White.WithAlpha(0.25f)));
        // The feet lie 0.05 under the ground line, where the track hides them, so the trees do not
        // seem to float.
        for (var i = 0; i < 7; i++)
            Pine(p, new Vector2(-4f + i * 1.35f + 0.3f * EffectNoise.Value(6, i), _ground - 0.05f), 1.6f + 0.6f * EffectNoise.Value(8, i), near);
        for (var i = 0; i < 8; i++)
        {
            // The sine is mapped to 0..1, which gives an alpha from 0.3 to 0.9 below; the 1.7 step
            // per index keeps the lights from pulsing together.
            var glow = 0.5f + 0.5f * MathF.Sin(clock * 2f + i * 1.7f);
            p.FillCircle(new Vector2(-3.6f + i * 1.0f, _ground + 1.2f + 0.8f * EffectNoise.Value(12, i)), 0.04f, Color.Hex("#e8ff8a").WithAlpha(0.3f + 0.6f * glow));
        }
    }

    private void Desert(Painter p, float clock)
    {
        p.FillCircle(new Vector2(-2.4f, 5.6f), 0.8f, Color.Hex("#fff1c4").WithAlpha(0.9f));
        Hills(p, _ground + 0.45f, 0.9f, 3.2f, 1.2f, _band.Top.Shade(0.1f));
        Hills(p, _ground + 0.05f, 0.5f, 2.4f, 0.3f, _band.Bottom);
        // Each pair is a cactus's centre x and height. Arm positions are fractions of the height,
        // so at 1.1 the left arm spans 0.495 to 0.88 above the ground and the right one 0.66 to
        // 0.99. The short crossbars overlap the trunk to join the arms to it.
        foreach (var (x, h) in (ReadOnlySpan<(float, float)>)[(-3.2f, 1.1f), (2.9f, 0.9f), (0.4f, 0.7f)])
        {
            var cactus = Color.Hex("#3f8f4f");
            p.FillRoundedRect(new Rect(x - 0.1f, _ground, 0.2f, h), 0.1f, cactus);
            p.FillRoundedRect(new Rect(x - 0.32f, _ground + h * 0.45f, 0.12f, h * 0.35f), 0.06f, cactus);
            p.FillRoundedRect(new Rect(x - 0.32f, _ground + h * 0.45f, 0.3f, 0.1f), 0.05f, cactus);
            p.FillRoundedRect(new Rect(x + 0.2f, _ground + h * 0.6f, 0.12f, h * 0.3f), 0.06f, cactus);
            p.FillRoundedRect(new Rect(x + 0.05f, _ground + h * 0.6f, 0.27f, 0.1f), 0.05f, cactus);
        }
        // The swing of 0.04 is less than the strip's 0.05 offset, so its lower edge stays at least
        // 0.01 above the ground line.
        var shimmer = 0.04f * MathF.Sin(clock * 3f);
        p.FillRect(new Rect(-HalfWidth, _ground + 0.05f + shimmer, HalfWidth * 2, 0.08f), Color.White.WithAlpha(0.12f));
    }

    private void Swamp(Painter p, float clock)
    {
        Hills(p, _ground + 0.4f, 0.5f, 2.0f, 0.5f, _band.Bottom.Shade(0.2f));
        // Multiplying by ten before the cast gives each tree its own noise key: -0.8 becomes -8,
        // where a plain cast would give 0.
        foreach (var x in (ReadOnlySpan<float>)[-3.3f, -0.8f, 2.2f, 3.7f])
            DeadTree(p, new Vector2(x, _ground), 1.5f + 0.4f * EffectNoise.Value(13, (int)(x * 10)), _band.Bottom.Shade(-0.45f));
        for (var band = 0; band < 3; band++)
        {
            var y = _ground + 0.3f + band * 0.5f;
            // Adding the band number shifts the phase, so the three mist layers slide out of step,
            // each within 0.3 of its centre at x -1, 0 or 1.
            var sway = 0.3f * MathF.Sin(clock * 0.4f + band);
            p.FillEllipse(new Vector2(sway + band - 1, y), new Vector2(3.5f, 0.22f), Color.White.WithAlpha(0.16f));
        }
        for (var i = 0; i < 14; i++)
        {
            var x = -4f + i * 0.6f;
            p.Line(new Vector2(x, _ground), new Vector2(x + 0.05f, _ground + 0.35f + 0.2f * EffectNoise.Value(17, i)), 0.03f, _band.Top.Shade(-0.3f));
        }
        for (var i = 0; i < 4; i++)
        {
            // Each bubble's life runs from 0 to 1 in about 1.7 seconds, staggered by index. It
            // rises and widens as its alpha falls to zero, which hides the jump back to the start.
            var t = (clock * 0.6f + i * 0.27f) % 1f;
            p.StrokeCircle(new Vector2(-2.5f + i * 1.6f, _ground + 0.05f + 0.25f * t), 0.05f + 0.05f * t, 0.015f, Color.White.WithAlpha(0.5f * (1 - t)));
        }
    }

    private void Snow(Painter p, float clock)
    {
        var rock = Color.Hex("#7d8fa8");
        // The outline ends at the backdrop's half width, 4.3, on both sides. Its straight lower
        // edge, 0.4 above the ground, is covered by the snow hills drawn afterwards.
        Span<Vector2> peaks = [new(-4.3f, _ground + 0.4f), new(-2.6f, _ground + 3.2f), new(-1.2f, _ground + 1.6f), new(0.6f, _ground + 3.6f), new(2.4f, _ground + 1.8f), new(3.6f, _ground + 2.8f), new(4.3f, _ground + 0.4f)];
        p.FillPolygon(peaks, Paint.Vertical(rock.Shade(0.1f), rock.Shade(-0.2f)));
        // These repeat the three summits of the outline above, as x and height over the ground;
        // move a summit and its cap must move too.
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-2.6f, 3.2f), (0.6f, 3.6f), (3.6f, 2.8f)])
        {
            var tip = new Vector2(x, _ground + y);
            p.Triangle(tip + new Vector2(-0.45f, -0.6f), tip + new Vector2(0.45f, -0.6f), tip, Color.White);
        }
        Hills(p, _ground + 0.2f, 0.5f, 1.8f, 0.4f, Color.Hex("#f4f9ff"));
        for (var i = 0; i < 6; i++)
            Pine(p, new Vector2(-3.9f + i * 1.55f, _ground), 1.2f + 0.4f * EffectNoise.Value(19, i), Color.Hex("#2f5d50"), Color.White);
        Specks(p, clock, 40, 0.45f, 0.03f, Color.White.WithAlpha(0.85f), rising: false);
    }

    private void Volcano(Painter p, float clock)
    {
        var stone = _band.Top;
        // The flat top runs from x -0.7 to 0.5, so its middle is -0.1, the x on which the glow and
        // the smoke are centred.
        Span<Vector2> mountain = [new(-3.6f, _ground), new(-0.7f, _ground + 3.4f), new(0.5f, _ground + 3.4f), new(3.8f, _ground)];
        p.FillPolygon(mountain, Paint.Vertical(stone.Shade(0.05f), stone.Shade(-0.3f)));
        var glow = 0.6f + 0.4f * MathF.Sin(clock * 2.2f);
        p.FillEllipse(new Vector2(-0.1f, _ground + 3.45f), new Vector2(0.65f, 0.14f), Color.Hex("#ff7a1a").WithAlpha(glow));
        Span<Vector2> lava = [new(-0.25f, _ground + 3.35f), new(0.1f, _ground + 3.35f), new(0.45f, _ground + 1.2f), new(0.2f, _ground + 1.2f)];
        p.FillPolygon(lava, Color.Hex("#ff5a1f").WithAlpha(0.85f));
        for (var i = 0; i < 5; i++)
        {
            // Five puffs share a cycle of about 6.7 seconds, a fifth apart, so one leaves the
            // crater every 1.3 seconds or so. Even ones drift right and odd ones left, fading out
            // completely before they restart.
            var t = (clock * 0.15f + i * 0.2f) % 1f;
            p.FillCircle(new Vector2(-0.1f + 0.6f * t * (i % 2 == 0 ? 1 : -1), _ground + 3.6f + 2.2f * t), 0.25f + 0.5f * t, Color.Hex("#3a2a2a").WithAlpha(0.5f * (1 - t)));
        }
        foreach (var x in (ReadOnlySpan<float>)[-3.4f, -1.9f, 1.7f, 3.2f])
            p.FillEllipse(new Vector2(x, _ground + 0.1f), new Vector2(0.4f, 0.22f), _band.Bottom.Shade(0.15f));
        Specks(p, clock, 26, 0.6f, 0.025f, Color.Hex("#ffb347").WithAlpha(0.9f), rising: true);
    }

    private void Ruins(Painter p, float clock)
    {
        var far = Color.Hex("#7b8090");
        var near = Color.Hex("#4b5060");
        // Each entry is a building's left edge, width and height.
        foreach (var (x, w, h) in (ReadOnlySpan<(float, float, float)>)[(-4f, 1.2f, 2.6f), (-2.6f, 0.9f, 3.4f), (-1.4f, 1.1f, 2.0f), (0.1f, 1.0f, 3.0f), (1.4f, 1.3f, 2.4f), (2.9f, 1.0f, 3.2f)])
        {
            p.FillRect(new Rect(x, _ground, w, h), far);
            // The broken roof is not cut out but painted over in the lower sky colour. The notch
            // starts 0.01 above the roof so that no thin line of wall is left along its top.
            Span<Vector2> bite = [new(x + w * 0.3f, _ground + h + 0.01f), new(x + w * 0.7f, _ground + h + 0.01f), new(x + w * 0.5f, _ground + h - 0.4f)];
            p.FillConvex(bite, Sky(RoadScenery.Ruins).Bottom, new Rect(x, _ground + h - 0.4f, w, 0.4f));
            // Dropping one row keeps the windows under the notch: a height of 2.6 gives 5 - 1 = 4
            // rows, the highest ending at 2.04, while the notch reaches down to 2.2.
            for (var row = 0; row < (int)(h / 0.5f) - 1; row++)
                for (var col = 0; col < 2; col++)
                {
                    // The key combines the building's x with a number unique to the window. The
                    // clock plays no part, so time changes only how bright a lit window is,
                    // between 0.4 and 1.0, in step along a row.
                    var lit = EffectNoise.Value((int)(x * 10) + 50, row * 2 + col) > 0.8f;
                    p.FillRect(new Rect(x + 0.15f + col * w * 0.45f, _ground + 0.3f + row * 0.5f, 0.16f, 0.24f),
                        lit ? _band.Accent.WithAlpha(0.7f + 0.3f * MathF.Sin(clock + row)) : far.Shade(-0.35f));
                }
        }
        for (var i = 0; i < 7; i++)
            p.FillRect(new Rect(-4f + i * 1.2f, _ground, 0.7f + 0.4f * EffectNoise.Value(23, i), 0.25f + 0.3f * EffectNoise.Value(29, i)), near);
    }

    /// <summary>
    /// Also the default case of the switch in Draw, as its colours are in Sky, so a scenery value
    /// without a case of its own gets this picture.
    /// </summary>
    private void Graveyard(Painter p, float clock)
    {
        p.FillCircle(new Vector2(2.3f, 5.9f), 0.6f, Color.Hex("#f4f1ff"));
        // A second disc in a sky tone, shifted up and to the left, covers part of the moon and
        // leaves a crescent at the lower right; it must follow the moon if that moves.
        p.FillCircle(new Vector2(2.05f, 6.05f), 0.52f, Sky(RoadScenery.Graveyard).Top.Shade(0.1f));
        for (var i = 0; i < 18; i++)
            p.FillCircle(new Vector2(-4f + 8f * EffectNoise.Value(47, i), _ground + 2.5f + 2.7f * EffectNoise.Value(53, i)), 0.02f,
                Color.White.WithAlpha(0.4f + 0.5f * MathF.Sin(clock * 2f + i)));
        Hills(p, _ground + 0.3f, 0.5f, 2.4f, 0.7f, _band.Top.Shade(0.1f));
        DeadTree(p, new Vector2(-3.2f, _ground), 2.1f, Color.Hex("#15122a"));
        for (var i = 0; i < 6; i++)
            Tombstone(p, new Vector2(-2.4f + i * 1.2f + 0.2f * EffectNoise.Value(59, i), _ground - 0.02f), 0.55f + 0.25f * EffectNoise.Value(61, i), Color.Hex("#6e6a8a"));
        // Drawn last so that the mist passes in front of the tombstones and the tree; the two
        // layers are centred on x -1 and 1 and sway by up to 0.4.
        for (var band = 0; band < 2; band++)
        {
            var sway = 0.4f * MathF.Sin(clock * 0.3f + band * 2);
            p.FillEllipse(new Vector2(sway + band * 2 - 1, _ground + 0.15f + band * 0.3f), new Vector2(3.8f, 0.18f), Color.Hex("#c9b8ff").WithAlpha(0.14f));
        }
    }
}
