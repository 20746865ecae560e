/*
 * Paints one zombie per call from a look (colours), a frame (body measures) and a pose (how the
 * body is bent at that moment), and keeps no state between calls. Draw lays the ground shadow
 * first, then pushes one transform for the whole body and works upwards from the hip: neck,
 * shoulder and head are placed along a leaning axis, so they move together. Nothing sorts the
 * parts, so call order is depth: far limbs, near leg, torso, head and headgear, near arm. The part
 * helpers take joint positions in body space and share Capsule for limbs and fingers.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// Draws a zombie side-on in its own space (feet on the origin, facing +x): its shadow, the far arm and leg, the near
/// leg, the torn shirt, the head with its lopsided eyes, open jaw and stitches, its headgear, and the near arm over
/// everything, all bent by its <see cref="ZombiePose"/>. A hit flashes it pale; at death it topples backwards.
/// </summary>
public static class ZombieArt
{
    /// <summary>
    /// These colours skip the hit flash that Draw blends into skin, shirt and trousers, so mouth,
    /// teeth and stitches keep their contrast on a paled body.
    /// </summary>
    private static readonly Color Ink = Color.Hex("#1d2a16");
    private static readonly Color Teeth = Color.Hex("#f4efd2");
    private static readonly Color Mouth = Color.Hex("#3b1020");
    private static readonly Color Stitch = Color.Hex("#2b2b2b");

    public static void Draw(Painter p, ZombieLook look, in ZombieFrame f, in ZombiePose pose)
    {
        // The blend towards white is partial and differs by part: at a Flash of 1 the skin goes
        // 75% of the way, the shirt 60% and the trousers 50%, so they can still be told apart.
        var skin = Color.Lerp(look.Skin, Color.White, pose.Flash * 0.75f);
        var shirt = Color.Lerp(look.Shirt, Color.White, pose.Flash * 0.6f);
        var trousers = Color.Lerp(look.Trousers, Color.White, pose.Flash * 0.5f);
        // Fades with Hanging and is skipped once that reaches 1. It is painted before the push, so
        // it stays flat on the ground while the body turns, sliding back and widening from 0.32 to
        // 0.82 as Fallen goes from 0 to 1.
        var shadow = 1f - pose.Hanging;
        if (shadow > 0)
            p.FillEllipse(new Vector2(-0.25f * pose.Fallen * f.Height, 0.01f), new Vector2(0.32f + 0.5f * pose.Fallen, 0.06f) * MathF.Max(f.Chest / 0.33f, 1f),
                Color.Black.WithAlpha(0.28f * shadow));
        // The fall turns the whole body back about its heels; the closing shrinks it towards its feet.
        p.Push(Matrix3x2.CreateScale(pose.Size) * Matrix3x2.CreateRotation(MathF.PI / 2 * pose.Fallen) *
               Matrix3x2.CreateTranslation(new Vector2(-0.1f * pose.Fallen, 0.04f * pose.Fallen + pose.Bob)));
        var hip = new Vector2(-0.02f, f.Hip);
        // Positive angles tip the body backwards. The constant 6 degrees give a stoop: a Lean of 0
        // makes up about (0.10, 0.99), slightly forward.
        var lean = (pose.Lean - 6f) * MathF.PI / 180f;
        var up = new Vector2(-MathF.Sin(lean), MathF.Cos(lean));
        var neck = hip + up * f.Torso;
        var shoulder = hip + up * (f.Torso * 0.86f) + new Vector2(0.02f, 0);
        // One unit of Stride is a full cycle: 0.25 gives 1 and 0.75 gives -1. The far leg takes
        // the negated value, so the legs stay half a cycle apart, and each arm uses the sign of
        // the leg on its own side.
        var swing = MathF.Sin(pose.Stride * MathF.Tau);

        Arm(p, shoulder, pose.Arms - pose.ArmSwing * swing, f, skin.Shade(-0.3f), shirt.Shade(-0.3f));
        Leg(p, hip + new Vector2(-0.03f, 0), -swing * pose.Step, f, skin.Shade(-0.3f), trousers.Shade(-0.35f), pose.Hanging);
        Leg(p, hip + new Vector2(0.03f, 0), swing * pose.Step, f, skin, trousers, pose.Hanging);
        Torso(p, hip, neck, up, f, shirt, trousers, skin);
        // The centre sits only 0.85 of a radius above the neck, so the head overlaps the torso
        // painted before it and hides the join.
        var head = neck + up * (f.HeadRadius * 0.85f) + new Vector2(0.05f, 0);
        Head(p, head, f.HeadRadius, skin, look.Eye, pose);
        ZombieHeadgearArt.Draw(p, look.Headgear, head, f.HeadRadius);
        Arm(p, shoulder + new Vector2(0.02f, -0.02f), pose.Arms + pose.ArmSwing * swing, f, skin, shirt);
        // Must pair with the push above, or whatever is painted next with this painter would
        // inherit the zombie's transform.
        p.Pop();
    }

    /// <summary>A rounded limb from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static void Capsule(Painter p, Vector2 a, Vector2 b, float width, Color color)
    {
        p.Line(a, b, width, color);
        // The end circles have half the line's width as radius, which also fills the wedge that
        // would open between two segments meeting at a bent elbow or knee.
        p.FillCircle(a, width * 0.5f, color);
        p.FillCircle(b, width * 0.5f, color);
    }

    private static void Arm(Painter p, Vector2 shoulder, float angle, in ZombieFrame f, Color skin, Color sleeve)
    {
        // Angles are in degrees, with 0 straight ahead and -90 straight down. The forearm always
        // points 12 degrees lower than the upper arm, which gives the limp wrist.
        var a = angle * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var elbow = shoulder + along * f.UpperArm;
        var droop = (angle - 12f) * MathF.PI / 180f;
        var hand = elbow + new Vector2(MathF.Cos(droop), MathF.Sin(droop)) * f.Forearm;
        Capsule(p, shoulder, elbow, f.ArmWidth * 1.25f, sleeve);
        Capsule(p, elbow, hand, f.ArmWidth, skin);
        p.FillCircle(hand, f.Fist, skin.Shade(-0.08f));
        // Three fingers fan out 22 degrees apart around the forearm's direction: for an arm angle
        // of 0 they point at -34, -12 and 10 degrees.
        for (var i = -1; i <= 1; i++)
        {
            var finger = (angle - 12f + i * 22f) * MathF.PI / 180f;
            Capsule(p, hand, hand + new Vector2(MathF.Cos(finger), MathF.Sin(finger)) * (f.Fist * 1.5f), f.Fist * 0.45f, skin.Shade(-0.12f));
        }
    }

    /// <summary>A leg swung by <paramref name="swing"/> (−1 back to 1 forward): the knee bends as it comes through.</summary>
    private static void Leg(Painter p, Vector2 hip, float swing, in ZombieFrame f, Color skin, Color trousers, float hanging)
    {
        // On the ground a swing of 1 puts the thigh at -62 degrees and -1 puts it at -118. The
        // knee bend is subtracted from that, 43 degrees at the front and 8 at the back, so the
        // shin trails behind the thigh. Hanging tucks both further back.
        var thighAngle = (-90f + 28f * swing - 10f * hanging) * MathF.PI / 180f;
        var knee = hip + new Vector2(MathF.Cos(thighAngle), MathF.Sin(thighAngle)) * f.Thigh;
        var bend = MathF.Max(0f, swing) * 35f + 8f + 25f * hanging;
        var shinAngle = thighAngle - bend * MathF.PI / 180f;
        var foot = knee + new Vector2(MathF.Cos(shinAngle), MathF.Sin(shinAngle)) * f.Shin;
        // Keeps a grounded foot from sinking below the sole line. Only the foot moves, not the
        // knee, so the drawn shin may differ slightly from f.Shin; a hanging leg is left free.
        if (hanging <= 0)
            foot.Y = MathF.Max(foot.Y, 0.04f);
        Capsule(p, hip, knee, f.LegWidth * 1.15f, trousers);
        Capsule(p, knee, foot, f.LegWidth, trousers.Shade(-0.1f));
        p.FillCircle(foot + new Vector2(0, -0.005f), f.LegWidth * 0.45f, skin);
        p.FillEllipse(foot + new Vector2(0.05f, -0.02f), new Vector2(f.LegWidth * 0.95f, f.LegWidth * 0.45f), Ink.Shade(0.15f));
    }

    private static void Torso(Painter p, Vector2 hip, Vector2 neck, Vector2 up, in ZombieFrame f, Color shirt, Color trousers, Color skin)
    {
        // Perpendicular to up and pointing to the front: an upright (0, 1) gives (1, 0). Building
        // the outline from side and up makes the shirt follow the lean.
        var side = new Vector2(up.Y, -up.X);
        var belly = f.Belly * 0.5f;
        var chest = f.Chest * 0.5f;
        // The points run from the back of the hip round the front to the neck and down the back;
        // keep that order, or the edges would cross. The belly bulges 0.04 in front but 0.02
        // behind.
        Span<Vector2> outline =
        [
            hip - side * belly + up * 0.02f,
            hip + side * (belly + 0.02f) + up * 0.02f,
            hip + side * (belly + 0.04f) + up * (f.Torso * 0.45f),
            neck + side * chest * 0.75f,
            neck - side * chest * 0.95f,
            hip - side * (belly + 0.02f) + up * (f.Torso * 0.4f),
        ];
        p.FillPolygon(outline, Paint.Vertical(shirt.Shade(0.12f), shirt.Shade(-0.2f)));
        // A torn hem: teeth of cloth hanging over the waistband, and a rip that shows the skin.
        var hem = hip + up * 0.04f;
        for (var i = 0; i < 4; i++)
        {
            // Centres the four teeth in equal quarters of the waist, at -0.75, -0.25, 0.25 and
            // 0.75 of its half width; their lengths alternate between 0.05 and 0.075.
            var x = -belly + (2 * belly) * (i + 0.5f) / 4f;
            var at = hem + side * x;
            p.Triangle(at - side * 0.045f, at + side * 0.045f, at - up * (0.05f + 0.025f * (i % 2)), shirt.Shade(-0.12f));
        }
        p.FillRoundedRect(Rect.FromCenter(hip + up * 0.01f, new Vector2(f.Belly + 0.04f, 0.08f)), 0.03f, trousers.Shade(-0.15f));
        var rip = hip + up * (f.Torso * 0.55f) + side * (belly * 0.35f);
        p.FillEllipse(rip, new Vector2(0.05f, 0.035f) * (f.Chest / 0.33f), skin.Shade(-0.1f));
        p.Line(rip + new Vector2(-0.05f, 0.03f), rip + new Vector2(0.05f, -0.03f), 0.012f, shirt.Shade(-0.35f));
    }

    private static void Head(Painter p, Vector2 c, float r, Color skin, Color eye, in ZombiePose pose)
    {
        // Every offset and size in the head is a multiple of r, apart from a tiny nudge on one
        // tooth, so a frame with a larger HeadRadius scales the whole face.
        p.FillEllipse(c + new Vector2(-r * 0.75f, -r * 0.05f), new Vector2(r * 0.22f, r * 0.3f), skin.Shade(-0.15f));
        p.FillEllipse(c, new Vector2(r * 1.02f, r), Paint.Vertical(skin.Shade(0.15f), skin.Shade(-0.15f)));
        // The jaw hangs open in front, under the snout.
        var jaw = 0.15f + 0.35f * pose.Jaw;
        // The upper edge stays put and only the lower one drops, from 0.15 r at a Jaw of 0 to 0.5
        // r at 1. The teeth hang from the fixed edge and, at 0.14 r and 0.12 r long, still fit the
        // closed mouth.
        var mouthTop = c + new Vector2(r * 0.55f, -r * 0.3f);
        Span<Vector2> mouth = [mouthTop + new Vector2(-r * 0.35f, 0), mouthTop + new Vector2(r * 0.42f, r * 0.02f), mouthTop + new Vector2(r * 0.3f, -r * jaw), mouthTop + new Vector2(-r * 0.25f, -r * jaw * 0.8f)];
        p.FillConvex(mouth, Mouth, Rect.FromCenter(mouthTop, new Vector2(r)));
        p.Triangle(mouthTop + new Vector2(-r * 0.05f, 0), mouthTop + new Vector2(r * 0.1f, 0), mouthTop + new Vector2(r * 0.03f, -r * 0.14f), Teeth);
        p.Triangle(mouthTop + new Vector2(r * 0.18f, 0.005f), mouthTop + new Vector2(r * 0.32f, 0.005f), mouthTop + new Vector2(r * 0.25f, -r * 0.12f), Teeth);
        // The chin follows the jaw at 0.6 of its drop and is painted after the mouth, so it covers
        // the opening's lower edge.
        p.FillEllipse(c + new Vector2(r * 0.35f, -r * 0.45f - r * jaw * 0.6f), new Vector2(r * 0.5f, r * 0.2f), skin.Shade(-0.05f));
        // A big bulging eye in front and a small, sunken one behind it.
        var big = c + new Vector2(r * 0.42f, r * 0.22f);
        p.FillCircle(big, r * 0.34f, Color.White.Shade(-0.05f));
        p.FillCircle(big + new Vector2(r * 0.08f, -r * 0.02f), r * 0.16f, eye);
        p.FillCircle(big + new Vector2(r * 0.1f, -r * 0.02f), r * 0.07f, Ink);
        p.Line(big + new Vector2(-r * 0.35f, r * 0.38f), big + new Vector2(r * 0.3f, r * 0.3f), r * 0.12f, skin.Shade(-0.35f));
        var small = c + new Vector2(r * 0.02f, r * 0.3f);
        p.FillCircle(small, r * 0.2f, Color.White.Shade(-0.15f));
        p.FillCircle(small + new Vector2(r * 0.05f, -r * 0.04f), r * 0.09f, eye.Shade(-0.3f));
        // Stitches across the temple and a few hairs at the back.
        var scar = c + new Vector2(-r * 0.25f, r * 0.05f);
        p.Line(scar + new Vector2(-r * 0.15f, r * 0.35f), scar + new Vector2(r * 0.1f, -r * 0.3f), r * 0.05f, Stitch);
        for (var i = 0; i < 3; i++)
        {
            // Steps exactly along the scar line: i = 0 lands on its upper end, 1 on its middle and
            // 2 on its lower end. Moving the scar's ends means changing these factors too.
            var s = scar + new Vector2(-r * 0.15f + r * 0.125f * i, r * 0.35f - r * 0.325f * i);
            p.Line(s + new Vector2(-r * 0.08f, -r * 0.03f), s + new Vector2(r * 0.08f, r * 0.03f), r * 0.04f, Stitch);
        }
        for (var i = 0; i < 3; i++)
        {
            // Roots lie about 0.95 r from the centre, just inside the skull's edge, so the hairs
            // look attached; each one further back starts lower and rises less.
            var root = c + new Vector2(-r * (0.3f + 0.2f * i), r * (0.9f - 0.12f * i));
            p.Line(root, root + new Vector2(-r * 0.25f, r * (0.25f - 0.05f * i)), r * 0.06f, Ink.Shade(0.2f));
        }
    }
}
