/*
 * Draws one eye in one of two ways. Hurt, dizzy and happy moods replace the eye with a few ink
 * strokes and return early; the others paint white, iris, pupil and glint in that order, and angry
 * or sad then adds a brow on top. Offsets and stroke widths are multiples of r, so the eye keeps
 * its proportions at any size.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>An eye that shows the tank's mood: looking ahead, frowning while it fires, squeezed shut when hit, crossed
/// out while broken, smiling when it won, heavy-lidded when it lost. <paramref name="slit"/> gives a reptile's pupil.</summary>
internal static class TankEyes
{
    private static readonly Color Ink = Color.Hex("#1b1420");

    public static void Draw(Painter p, Vector2 centre, float r, TankMood mood, Color iris, bool slit = false)
    {
        switch (mood)
        {
            case TankMood.Hurt:
                // Both strokes end at the same point, 0.7 r ahead of the centre, making a wedge
                // that points forward.
                p.Line(centre + new Vector2(-r, r * 0.6f), centre + new Vector2(r * 0.7f, 0), r * 0.35f, Ink);
                p.Line(centre + new Vector2(-r, -r * 0.6f), centre + new Vector2(r * 0.7f, 0), r * 0.35f, Ink);
                return;
            case TankMood.Dizzy:
                p.Line(centre + new Vector2(-r, -r), centre + new Vector2(r, r), r * 0.35f, Ink);
                p.Line(centre + new Vector2(-r, r), centre + new Vector2(r, -r), r * 0.35f, Ink);
                return;
            case TankMood.Happy:
                p.Arc(centre - new Vector2(0, r * 0.35f), r, r * 0.38f, 15, 150, Ink);
                return;
        }
        p.FillEllipse(centre, new Vector2(r, r * 1.1f), Color.White);
        // The gaze sits 0.25 r forward; a sad one also drops 0.3 r, which keeps a round pupil
        // (radius 0.32 r) almost wholly below the lid painted later.
        var look = centre + new Vector2(r * 0.25f, mood == TankMood.Sad ? -r * 0.3f : 0);
        if (slit)
        {
            p.FillEllipse(look, new Vector2(r * 0.62f), iris);
            p.FillEllipse(look, new Vector2(r * 0.16f, r * 0.55f), Ink);
        }
        else
        {
            p.FillCircle(look, r * 0.58f, iris);
            p.FillCircle(look, r * 0.32f, Ink);
        }
        p.FillCircle(look + new Vector2(r * 0.18f, r * 0.22f), r * 0.16f, Color.White);
        switch (mood)
        {
            case TankMood.Angry:
                // The brow falls towards the front, from 1.25 r to 0.55 r; the sad one below rises
                // instead.
                p.Line(centre + new Vector2(-r * 1.1f, r * 1.25f), centre + new Vector2(r * 1.1f, r * 0.55f), r * 0.4f, Ink);
                break;
            case TankMood.Sad:
                // The lid's radius of 1.12 r just exceeds the eyeball's 1.1 r half height, so no
                // white shows round its rim.
                p.FillPie(centre, r * 1.12f, 0, 180, Ink.Shade(0.25f));
                p.Line(centre + new Vector2(-r * 1.1f, r * 0.85f), centre + new Vector2(r * 1.1f, r * 1.45f), r * 0.35f, Ink);
                break;
        }
    }
}
