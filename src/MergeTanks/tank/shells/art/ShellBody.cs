/*
 * Draws the flying shell afresh each frame from its look and the clock, keeping no state between
 * frames. ShellTemplates hangs it as the first child of the shell's root, so it turns with the
 * root, which flies along its own x axis, and ProjectileMoveScript shrinks it by that position at
 * the hit. Coordinates are fractions of the look's size around the origin, and later shapes paint
 * over earlier ones.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>
/// A shell's body, pointing along +x, <see cref="ShellLook.Size"/> long: a pointed shell, a fireball, a finned dart, a
/// snowball or a carrot. A heavy shell glows with a pulsing halo.
/// </summary>
public sealed class ShellBody(ShellLook look, bool glows) : Drawable
{
    private static readonly Color Brass = Color.Hex("#d4a017");
    private static readonly Color Leaf = Color.Hex("#3fa34d");

    protected internal override void Draw(Painter p)
    {
        var s = look.Size;
        var now = (float)Time.Now;
        if (glows)
        {
            // The sine swings this factor between 0.7 and 1, so at size 1 the outer halo's radius
            // runs from 0.665 to 0.95.
            var pulse = 0.85f + 0.15f * MathF.Sin(now * 30f);
            p.FillCircle(Vector2.Zero, s * 0.95f * pulse, look.Glow.WithAlpha(0.22f));
            p.FillCircle(Vector2.Zero, s * 0.68f * pulse, look.Glow.WithAlpha(0.35f));
        }
        switch (look.Shape)
        {
            case ShellShape.Shell:
                p.FillRoundedRect(new Rect(-s * 0.5f, -s * 0.2f, s * 0.6f, s * 0.4f), s * 0.06f, Paint.Vertical(look.Core.Shade(0.35f), look.Core.Shade(-0.3f)));
                p.Triangle(new Vector2(s * 0.1f, s * 0.2f), new Vector2(s * 0.5f, 0), new Vector2(s * 0.1f, -s * 0.2f), look.Core.Shade(0.15f));
                // The band is 0.42 of the size high against the casing's 0.4, so it juts out
                // slightly on both sides.
                p.FillRect(new Rect(-s * 0.28f, -s * 0.21f, s * 0.08f, s * 0.42f), Brass);
                break;
            case ShellShape.Fireball:
                for (var i = 0; i < 3; i++)
                {
                    // The i * 2 phase keeps the three flame tongues from flickering in step.
                    var flicker = 0.04f * s * MathF.Sin(now * 40f + i * 2f);
                    p.Triangle(new Vector2(0, s * (0.3f - i * 0.3f)), new Vector2(-s * (0.9f + 0.15f * i) + flicker, s * (0.12f - i * 0.12f)),
                        new Vector2(0, s * (0.05f - i * 0.3f)), look.Glow.WithAlpha(0.8f));
                }
                p.FillCircle(Vector2.Zero, s * 0.36f, look.Glow);
                p.FillCircle(new Vector2(s * 0.05f, 0), s * 0.24f, look.Core);
                break;
            case ShellShape.Dart:
                p.Triangle(new Vector2(-s * 0.5f, s * 0.2f), new Vector2(-s * 0.2f, 0), new Vector2(-s * 0.5f, -s * 0.2f), look.Glow);
                // Painted after the fins to cover their inner ends; it ends at x = 0.3,
                // overlapping the tip that starts at 0.28, so no gap shows.
                p.FillRoundedRect(new Rect(-s * 0.45f, -s * 0.08f, s * 0.75f, s * 0.16f), s * 0.08f, look.Core);
                p.Triangle(new Vector2(s * 0.28f, s * 0.08f), new Vector2(s * 0.5f, 0), new Vector2(s * 0.28f, -s * 0.08f), look.Core.Shade(0.4f));
                break;
            case ShellShape.Snowball:
                p.FillCircle(Vector2.Zero, s * 0.38f, Paint.Vertical(Color.White, look.Core));
                p.FillCircle(new Vector2(-s * 0.1f, s * 0.12f), s * 0.1f, Color.White);
                for (var i = 0; i < 3; i++)
                {
                    // Crystals sit a third of a turn apart and circle about once a second; their
                    // outer edge, 0.22 + 0.045, stays inside the ball's 0.38.
                    var angle = now * 6f + i * MathF.Tau / 3f;
                    p.FillCircle(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (s * 0.22f), s * 0.045f, look.Glow);
                }
                break;
            // Draws the carrot, and would also draw a shape value that has no case above.
            default:
                p.Triangle(new Vector2(-s * 0.3f, s * 0.17f), new Vector2(s * 0.5f, 0), new Vector2(-s * 0.3f, -s * 0.17f), look.Core);
                for (var i = 1; i < 4; i++)
                {
                    var x = -s * 0.3f + i * s * 0.18f;
                    // Half the cone's height at x, falling linearly from 0.17 at the leafy end to
                    // 0 at the tip: at size 1, i = 1 gives x = -0.12 and about 0.132, which keeps
                    // the ridge inside the outline.
                    var half = s * 0.17f * (1f - (x + s * 0.3f) / (s * 0.8f));
                    p.Line(new Vector2(x, half * 0.9f), new Vector2(x + s * 0.04f, half * 0.3f), s * 0.03f, look.Core.Shade(-0.3f));
                }
                p.Triangle(new Vector2(-s * 0.28f, s * 0.02f), new Vector2(-s * 0.55f, s * 0.2f), new Vector2(-s * 0.45f, -s * 0.02f), Leaf);
                p.Triangle(new Vector2(-s * 0.28f, -s * 0.02f), new Vector2(-s * 0.55f, -s * 0.16f), new Vector2(-s * 0.42f, s * 0.04f), Leaf.Shade(-0.2f));
                break;
        }
    }
}
