/*
 * Paints the props of the Desert, Snow, Volcano, Ruins and Graveyard sceneries. DrawProp calls one
 * method per prop with a kind from 0 to 3, and the last branch of each switch takes whatever the
 * cases before it leave. Coordinates are local, with y up and the foot near y = 0, and pass
 * through V to follow the prop's size. Only Ruins reads the band's colours; the other four use
 * fixed ones, so they look the same in every band that has their scenery.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

// The props of the dunes, the frozen pass, the ashen peaks, the fallen city and the graveyard.
public sealed partial class RoadSceneryArt
{
    private void Desert(Painter p, int kind, float s)
    {
        switch (kind)
        {
            case 0:
            case 1: // a cactus
                Ground(p, s, 34);
                var green = Color.Hex("#3f8f4a");
                p.FillRoundedRect(Rect.FromCenter(V(0, 46, s), V(26, 92, s)), 13 * s, green);
                // Each arm is an upright piece and a crossbar that overlaps both it and the stem:
                // on the left the bar runs from x = -28 to -4, the arm from -31 to -17, the stem
                // from -13 to 13. Moving an arm without its bar opens a gap. One opaque green
                // hides the overlaps.
                p.FillRoundedRect(Rect.FromCenter(V(-24, 52, s), V(14, 36, s)), 7 * s, green);
                p.FillRoundedRect(Rect.FromCenter(V(-16, 38, s), V(24, 12, s)), 6 * s, green);
                p.FillRoundedRect(Rect.FromCenter(V(24, 62, s), V(14, 32, s)), 7 * s, green);
                p.FillRoundedRect(Rect.FromCenter(V(16, 50, s), V(22, 12, s)), 6 * s, green);
                p.Line(V(-4, 20, s), V(-4, 80, s), 3 * s, green.Shade(0.2f));
                break;
            case 2: // bones
                var bone = Color.Hex("#f5ecd7");
                p.Line(V(-30, 8, s), V(30, 14, s), 7 * s, bone);
                p.FillCircle(V(-32, 8, s), 7 * s, bone);
                p.FillCircle(V(32, 14, s), 7 * s, bone);
                // The skull comes after the long bone, and the two eye sockets after the skull, or
                // it would cover them.
                p.FillCircle(V(10, 30, s), 16 * s, bone);
                p.FillCircle(V(4, 32, s), 4 * s, Color.Hex("#5b4632"));
                p.FillCircle(V(16, 32, s), 4 * s, Color.Hex("#5b4632"));
                break;
            default:
                Rock(p, s, Color.Hex("#c98b52"));
                break;
        }
    }

    private void Snow(Painter p, int kind, float s)
    {
        switch (kind)
        {
            case 0:
            case 1: // a snowy pine
                Ground(p, s, 44);
                p.FillRect(Rect.FromCenter(V(0, 12, s), V(14, 26, s)), Bark);
                for (var i = 0; i < 3; i++)
                {
                    // The same tier shape as the Forest pine; a change to one does not reach the
                    // other.
                    Span<Vector2> tier = [V(-48 + i * 10, 22 + i * 34, s), V(48 - i * 10, 22 + i * 34, s), V(0, 78 + i * 34, s)];
                    p.FillPolygon(tier, Color.Hex("#2f6b57"));
                    // The cap shares its tier's tip and is a little wider than the tier at the
                    // cap's lower edge. On the top tier (i = 2) that edge lies at y = 130, where
                    // the tier reaches 8 to each side and the cap 12.
                    Span<Vector2> cap = [V(-20 + i * 4, 62 + i * 34, s), V(20 - i * 4, 62 + i * 34, s), V(0, 78 + i * 34, s)];
                    p.FillPolygon(cap, Color.White);
                }
                break;
            case 2: // an ice crystal
                Ground(p, s, 30);
                // The corners run in order round the outline: along the foot, up the right side,
                // over the tip and down the left. Swapping two would make the edges cross.
                Span<Vector2> shard = [V(-16, 0, s), V(16, 0, s), V(10, 60, s), V(0, 80, s), V(-10, 60, s)];
                p.FillPolygon(shard, Paint.Vertical(Color.Hex("#e0f4ff"), Color.Hex("#7cc4ef")));
                // Painted after the large shard, which it overlaps from x = 14 to 16 at the foot.
                Span<Vector2> small = [V(14, 0, s), V(34, 0, s), V(28, 38, s), V(22, 46, s)];
                p.FillPolygon(small, Color.Hex("#b6e0fa"));
                break;
            default: // a snowdrift
                p.FillEllipse(V(0, 12, s), V(60, 22, s), Color.White);
                p.FillEllipse(V(-20, 22, s), V(28, 16, s), Color.White);
                // The bluish ellipse spans y = 0 to 16 and comes last, so it tints the foot of
                // both white mounds.
                p.FillEllipse(V(10, 8, s), V(50, 8, s), Color.Hex("#cfe3f5"));
                break;
        }
    }

    private void Volcano(Painter p, int kind, float s)
    {
        switch (kind)
        {
            case 0: // a lava pool
                p.FillEllipse(V(0, 10, s), V(62, 20, s), Color.Hex("#3a2020"));
                // Smaller than the dark ellipse beneath it by 12 on each side, which leaves a rim
                // of crust around the lava.
                p.FillEllipse(V(0, 11, s), V(50, 14, s), Paint.Vertical(Color.Hex("#ffd166"), Color.Hex("#ff5e1f")));
                p.FillEllipse(V(-12, 14, s), V(10, 3, s), Color.Hex("#fff3b0"));
                break;
            case 1: // a smoking vent
                Rock(p, s, Color.Hex("#4a3f3f"));
                // The puffs grow from radius 12 to 20 while their opacity falls from 0.55 to 0.25,
                // so the smoke spreads and thins as it rises. The lowest starts at y = 46, just
                // above the rock's top at 42.
                p.FillCircle(V(6, 58, s), 12 * s, Color.Hex("#8d8585").WithAlpha(0.55f));
                p.FillCircle(V(14, 80, s), 16 * s, Color.Hex("#8d8585").WithAlpha(0.4f));
                p.FillCircle(V(4, 106, s), 20 * s, Color.Hex("#8d8585").WithAlpha(0.25f));
                break;
            case 2: // an ember crystal
                Ground(p, s, 28);
                Span<Vector2> shard = [V(-14, 0, s), V(14, 0, s), V(8, 50, s), V(0, 66, s), V(-8, 50, s)];
                p.FillPolygon(shard, Paint.Vertical(Color.Hex("#ffb347"), Color.Hex("#c1121f")));
                break;
            default:
                Rock(p, s, Color.Hex("#3b3333"));
                break;
        }
    }

    private void Ruins(Painter p, int kind, float s)
    {
        switch (kind)
        {
            case 0: // a broken building
                Ground(p, s, 56);
                var wall = Color.Hex("#6b7280");
                // The outline dips to a notch at (4, 86) between two peaks, which gives the broken
                // roof line.
                Span<Vector2> shell = [V(-44, 0, s), V(44, 0, s), V(44, 84, s), V(20, 100, s), V(4, 86, s), V(-44, 118, s)];
                p.FillPolygon(shell, wall);
                // Nine windows in a grid, 26 apart across and 28 apart upwards. Those where row +
                // col is 0 or 3 are lit: (0, 0), (1, 2) and (2, 1). The top row ends at y = 84,
                // just under the roof's notch at 86, so raising it would push a window out of the
                // wall.
                for (var row = 0; row < 3; row++)
                    for (var col = 0; col < 3; col++)
                        p.FillRect(Rect.FromCenter(V(-26 + col * 26, 20 + row * 28, s), V(14, 16, s)),
                            (row + col) % 3 == 0 ? _band.Accent.WithAlpha(0.8f) : Color.Hex("#2f333b"));
                break;
            case 1: // a street lamp
                Ground(p, s, 20);
                p.Line(V(0, 0, s), V(0, 96, s), 6 * s, Color.Hex("#30343c"));
                p.Line(V(0, 96, s), V(18, 102, s), 5 * s, Color.Hex("#30343c"));
                p.FillCircle(V(20, 96, s), 9 * s, _band.Accent);
                // The faint glow is painted over the bulb and shares its centre; move both
                // together.
                p.FillCircle(V(20, 96, s), 24 * s, _band.Accent.WithAlpha(0.18f));
                break;
            case 2: // a barrel
                Ground(p, s, 24);
                p.FillRoundedRect(Rect.FromCenter(V(0, 24, s), V(38, 48, s)), 6 * s, Color.Hex("#b5502f"));
                // Both hoops are 38 wide like the barrel, so they end flush with its sides; the
                // yellow mark fits between them, from y = 19 to 29.
                p.FillRect(Rect.FromCenter(V(0, 14, s), V(38, 5, s)), Color.Hex("#5c2a1a"));
                p.FillRect(Rect.FromCenter(V(0, 34, s), V(38, 5, s)), Color.Hex("#5c2a1a"));
                p.FillRect(Rect.FromCenter(V(0, 24, s), V(10, 10, s)), Color.Hex("#ffd166"));
                break;
            default: // rubble
                Ground(p, s, 50);
                p.FillRoundedRect(Rect.FromCenter(V(-18, 12, s), V(40, 24, s)), 3 * s, Color.Hex("#7a808c"));
                p.FillRoundedRect(Rect.FromCenter(V(18, 10, s), V(30, 20, s)), 3 * s, Color.Hex("#5b616c"));
                // The top block's lower edge at y = 20 meets the right block's top and sinks 4
                // into the left one, so it rests on both.
                p.FillRoundedRect(Rect.FromCenter(V(0, 28, s), V(26, 16, s)), 3 * s, Color.Hex("#8d93a0"));
                break;
        }
    }

    private void Graveyard(Painter p, int kind, float s)
    {
        var stone = Color.Hex("#8f8aa8");
        switch (kind)
        {
            case 0: // a tombstone
                Ground(p, s, 36);
                p.FillRoundedRect(Rect.FromCenter(V(0, 36, s), V(54, 72, s)), 22 * s, stone);
                p.FillRoundedRect(Rect.FromCenter(V(0, 40, s), V(30, 6, s)), 3 * s, stone.Shade(-0.35f));
                p.FillRoundedRect(Rect.FromCenter(V(0, 28, s), V(22, 6, s)), 3 * s, stone.Shade(-0.35f));
                break;
            case 1: // a cross
                Ground(p, s, 28);
                p.FillRect(Rect.FromCenter(V(0, 42, s), V(14, 84, s)), stone.Shade(-0.15f));
                // Upright and bar share one colour, so their crossing shows no seam.
                p.FillRect(Rect.FromCenter(V(0, 60, s), V(48, 13, s)), stone.Shade(-0.15f));
                break;
            case 2: // a lantern pumpkin
                Ground(p, s, 30);
                p.FillEllipse(V(0, 22, s), V(30, 22, s), Color.Hex("#f97316"));
                p.FillEllipse(V(0, 22, s), V(12, 22, s), Color.Hex("#fb923c"));
                // Starts at y = 43, one unit inside the body's top at 44, so no gap shows between
                // stem and pumpkin.
                p.FillRect(Rect.FromCenter(V(0, 48, s), V(6, 10, s)), Color.Hex("#4d7c0f"));
                p.FillCircle(V(-10, 26, s), 4 * s, Color.Hex("#fde68a"));
                p.FillCircle(V(10, 26, s), 4 * s, Color.Hex("#fde68a"));
                break;
            default: // a bare tree
                Ground(p, s, 40);
                var wood = Color.Hex("#2a2340");
                p.Line(V(0, 0, s), V(0, 96, s), 12 * s, wood);
                // Both branches start on the trunk's middle line, at y = 60 and 76, and the right
                // one ends at 108, above the trunk's own top at 96.
                p.Line(V(0, 60, s), V(-38, 92, s), 7 * s, wood);
                p.Line(V(0, 76, s), V(30, 108, s), 6 * s, wood);
                break;
        }
    }
}
