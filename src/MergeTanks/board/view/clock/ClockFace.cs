/*
 * Assembles a countdown clock from nested images and text, sized as multiples of the face radius
 * so the whole clock scales together. Build creates the parts from back to front under one root,
 * then adds an animator, the ClockWarning that pulses it, and last the countdown T that drives it.
 * Both components share the animator and the digits: the countdown sets the trigger and the text,
 * the warning reads the state and sets the colour. Building does not start the clock; that takes a
 * later call to TimerStart.
 */
using System.Globalization;
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// Builds a countdown's clock on a canvas: a round white face with a tick dial in a bevelled rim, the red sector that
/// grows clockwise from twelve, the hand, and the seconds in large digits on a badge below the face.
/// </summary>
public static class ClockFace
{
    private static readonly Color Ink = Color.Hex("#1b2340");
    private static readonly Color Badge = Color.Hex("#233066");

    /// <summary>Makes the clock, of face radius <paramref name="radius"/> pixels, centred at <paramref name="position"/>
    /// under <paramref name="parent"/>, and wires the countdown <typeparamref name="T"/> on it to its parts.</summary>
    public static T Build<T>(GameObject parent, Vector2 position, float radius, float timegame) where T : CountdownClock, new()
    {
        var engine = parent.Engine;
        engine.BeginBuild();
        try
        {
            var root = engine.Create("Clock", parent);
            root.Transform.LocalPosition = position;
            // Transparent until ClockWarning recolours it in its Update.
            var glow = Disc(root, "WarningGlow", Vector2.Zero, radius * 2.5f, Color.Transparent);
            Disc(root, "Shadow", new Vector2(0, -radius * 0.07f), radius * 2.16f, Color.Black.WithAlpha(0.35f));
            // The rim reaches 1.08 of the radius and the face 0.95, so a ring of 0.13 stays
            // visible: 13 pixels at radius 100.
            var rim = Disc(root, "Rim", Vector2.Zero, radius * 2.16f, Color.White);
            rim.BottomColor = Color.Hex("#b9c4dc");
            rim.OutlineColor = Ink;
            rim.OutlineWidth = radius * 0.035f;
            var face = Disc(root, "Face", Vector2.Zero, radius * 1.9f, Color.Hex("#fbfcff"));
            face.BottomColor = Color.Hex("#dfe5f2");
            var red = Disc(root, "redEffect", Vector2.Zero, radius * 1.9f, Color.Hex("#ff5a5a"));
            red.BottomColor = Color.Hex("#d42a3a");
            red.FillMethod = FillMethod.Radial360;
            red.FillStartAngle = 90f;
            red.FillClockwise = true;
            // Must start empty, since each tick only adds 1 / timegame: 90 ticks of 1/90 fill it.
            red.FillAmount = 0f;
            UiBuilder.Image(root, "Dial", Vector2.Zero, new Vector2(radius * 1.9f), Color.White).Sprite = ClockTicks.Dial;
            var hand = UiBuilder.Image(root, "aghrabe", Vector2.Zero, new Vector2(radius * 0.1f, radius * 0.82f), Ink, radius * 0.05f);
            // The hand turns about a point 12% up its length of 0.82 radius, so its tip reaches
            // about 0.72, just short of the long ticks, which begin at 0.78 * 0.95 = 0.74.
            hand.Pivot = new Vector2(0.5f, 0.12f);
            Disc(root, "Cap", Vector2.Zero, radius * 0.2f, Ink);
            Disc(root, "CapShine", new Vector2(-radius * 0.02f, radius * 0.02f), radius * 0.08f, Color.White.WithAlpha(0.6f));

            var badge = UiBuilder.Image(root, "Badge", new Vector2(0, -radius * 1.02f), new Vector2(radius * 1.3f, radius * 0.62f),
                Badge.Shade(0.15f), radius * 0.31f);
            badge.BottomColor = Badge.Shade(-0.25f);
            badge.OutlineColor = Color.White.WithAlpha(0.85f);
            badge.OutlineWidth = radius * 0.035f;
            // Shows the full time before the first tick, in the same invariant format the
            // countdown writes later.
            var digits = UiBuilder.Text(badge.GameObject, "timerCount", timegame.ToString(CultureInfo.InvariantCulture),
                Vector2.Zero, badge.Size, radius * 0.5f, Color.White);
            digits.Outline = Ink;

            var animator = root.AddComponent<Animator>();
            animator.Controller = ClockWarning.Animations();
            var warning = root.AddComponent<ClockWarning>();
            warning.Animator = animator;
            warning.Glow = glow;
            warning.Digits = digits;

            var clock = root.AddComponent<T>();
            clock.timegame = timegame;
            clock.timerCount = digits;
            clock.aghrabe = hand;
            clock.redEffect = red;
            clock.TimerClock = animator;
            return clock;
        }
        finally
        {
            // In a finally block, so the build that was begun is ended even when creating a part
            // throws.
            engine.EndBuild();
        }
    }

    /// <summary>
    /// A square image whose corner radius is half its side comes out as a circle.
    /// </summary>
    private static UiImage Disc(GameObject parent, string name, Vector2 position, float diameter, Color color) =>
        UiBuilder.Image(parent, name, position, new Vector2(diameter), color, diameter * 0.5f);
}
