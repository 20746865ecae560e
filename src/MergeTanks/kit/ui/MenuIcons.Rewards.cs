/*
 * Declares the sprites for the road, reward and shop icons and paints them. Each sprite field
 * passes a name and its drawing method to Icon, so a new icon needs both a field and a method. The
 * drawings use multiples of u around the origin, with y up, and rely on later shapes covering
 * earlier ones.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Kit;

// The icons of the road, the rewards and the shop: padlock, zombie, back arrow, video, gift box, lucky wheel, share.
public static partial class MenuIcons
{
    public static readonly Sprite Padlock = Icon("Padlock", DrawPadlock);
    public static readonly Sprite Zombie = Icon("Zombie", DrawZombie);
    public static readonly Sprite Back = Icon("Back", DrawBack);
    public static readonly Sprite Video = Icon("Video", DrawVideo);
    public static readonly Sprite Gift = Icon("Gift", DrawGift);
    public static readonly Sprite Wheel = Icon("Wheel", DrawWheel);
    public static readonly Sprite Share = Icon("Share", DrawShare);
    public static readonly Sprite Road = Icon("Road", DrawRoad);

    private static void DrawPadlock(Painter p, float u)
    {
        // The half ring ends at 0.2, and two bars as thick as its stroke carry it down to -0.025.
        // The body's top is at 0.15, so it must be drawn afterwards to hide their lower ends.
        p.Arc(At(0, 0.2f, u), u * 0.42f, u * 0.16f, 0f, 180f, Color.Hex("#cbd5e1"));
        p.FillRect(Rect.FromCenter(At(-0.42f, 0.1f, u), At(0.16f, 0.25f, u)), Color.Hex("#cbd5e1"));
        p.FillRect(Rect.FromCenter(At(0.42f, 0.1f, u), At(0.16f, 0.25f, u)), Color.Hex("#cbd5e1"));
        var body = Rect.FromCenter(At(0, -0.35f, u), At(1.3f, 1.0f, u));
        p.FillRoundedRect(body, u * 0.16f, Paint.Vertical(Color.Hex("#fcd34d"), Color.Hex("#d97706")));
        p.StrokeRoundedRect(body, u * 0.16f, u * 0.07f, Rim);
        p.FillCircle(At(0, -0.26f, u), u * 0.13f, Rim);
        // The slot reaches up to -0.33 while the round hole reaches down to -0.39, so the two join
        // into one keyhole.
        p.FillRect(Rect.FromCenter(At(0, -0.48f, u), At(0.1f, 0.3f, u)), Rim);
    }

    private static void DrawZombie(Painter p, float u)
    {
        var skin = Paint.Vertical(Color.Hex("#a3e635"), Color.Hex("#4d7c0f"));
        p.FillEllipse(At(0, 0, u), At(0.82f, 0.9f, u), skin);
        // The eyes differ in size and height on purpose of the lopsided look; each pupil below is
        // placed to match its own eye.
        p.FillEllipse(At(-0.3f, 0.15f, u), At(0.22f, 0.24f, u), Color.White);
        p.FillEllipse(At(0.3f, 0.1f, u), At(0.17f, 0.19f, u), Color.White);
        p.FillCircle(At(-0.28f, 0.12f, u), u * 0.09f, Rim);
        p.FillCircle(At(0.31f, 0.08f, u), u * 0.07f, Rim);
        p.FillRoundedRect(Rect.FromCenter(At(0, -0.45f, u), At(0.8f, 0.22f, u)), u * 0.08f, Color.Hex("#1a2e05"));
        // Three teeth at x -0.2, 0 and 0.2 hang from the upper lip: their tops and the mouth's top
        // are both at -0.34.
        for (var i = 0; i < 3; i++)
            p.FillRect(Rect.FromCenter(At(-0.2f + i * 0.2f, -0.39f, u), At(0.1f, 0.1f, u)), Color.Hex("#f1f5f9"));
        p.Line(At(-0.6f, 0.55f, u), At(-0.2f, 0.7f, u), u * 0.07f, Color.Hex("#365314"));
    }

    private static void DrawBack(Painter p, float u)
    {
        Span<Vector2> head = [At(-0.8f, 0, u), At(-0.05f, 0.7f, u), At(-0.05f, -0.7f, u)];
        p.FillPolygon(head, Color.White);
        // The shaft starts at -0.15, inside the head whose base is at -0.05, so its rounded left
        // corners vanish into the same white.
        p.FillRoundedRect(Rect.FromCenter(At(0.3f, 0, u), At(0.9f, 0.42f, u)), u * 0.12f, Color.White);
    }

    private static void DrawVideo(Painter p, float u)
    {
        var screen = Rect.FromCenter(Vector2.Zero, At(1.7f, 1.25f, u));
        p.FillRoundedRect(screen, u * 0.22f, Paint.Vertical(Color.Hex("#f472b6"), Color.Hex("#be185d")));
        p.StrokeRoundedRect(screen, u * 0.22f, u * 0.08f, Color.White);
        // The corners' x values average about zero ((-0.22 - 0.22 + 0.42) / 3), which makes the
        // triangle look centred on the screen.
        Span<Vector2> play = [At(-0.22f, 0.36f, u), At(0.42f, 0, u), At(-0.22f, -0.36f, u)];
        p.FillPolygon(play, Color.White);
    }

    private static void DrawGift(Painter p, float u)
    {
        var box = Rect.FromCenter(At(0, -0.3f, u), At(1.4f, 1.05f, u));
        p.FillRoundedRect(box, u * 0.1f, Paint.Vertical(Color.Hex("#f87171"), Color.Hex("#b91c1c")));
        p.FillRoundedRect(Rect.FromCenter(At(0, 0.32f, u), At(1.6f, 0.36f, u)), u * 0.08f, Color.Hex("#ef4444"));
        // The ribbon follows the box and the lid so that it crosses both; the knot comes last,
        // over the inner ends of the bow's loops.
        p.FillRect(Rect.FromCenter(At(0, -0.1f, u), At(0.3f, 1.5f, u)), Color.Hex("#fde047"));
        p.FillEllipse(At(-0.3f, 0.66f, u), At(0.3f, 0.18f, u), Color.Hex("#fde047"));
        p.FillEllipse(At(0.3f, 0.66f, u), At(0.3f, 0.18f, u), Color.Hex("#fde047"));
        p.FillCircle(At(0, 0.6f, u), u * 0.14f, Color.Hex("#eab308"));
    }

    /// <summary>
    /// Static fields are set in the order they are written, so this array is still null while Wheel
    /// above is being created. DrawWheel must not run before the class has finished initialising.
    /// </summary>
    private static readonly Color[] WheelSlices = [Color.Hex("#f43f5e"), Color.Hex("#facc15"), Color.Hex("#22c55e"), Color.Hex("#3b82f6")];

    private static void DrawWheel(Painter p, float u)
    {
        var slices = WheelSlices;
        p.FillCircle(Vector2.Zero, u * 0.95f, Rim);
        // Eight slices of 45 degrees fill the circle. With four colours each one appears twice, on
        // opposite sides: slices 1 and 5 start at 45 and 225 degrees. The smaller radius, 0.82
        // against 0.95, leaves the dark disc showing as a rim.
        for (var i = 0; i < 8; i++)
            p.FillPie(Vector2.Zero, u * 0.82f, i * 45f, 45f, slices[i % 4]);
        p.FillCircle(Vector2.Zero, u * 0.2f, Color.White);
        // The pointer aims down from the top, its tip at 0.62 reaching 0.2 into the slices.
        Span<Vector2> pointer = [At(-0.18f, 0.98f, u), At(0.18f, 0.98f, u), At(0, 0.62f, u)];
        p.FillPolygon(pointer, Color.White);
    }

    private static void DrawShare(Painter p, float u)
    {
        var ink = Color.White;
        // Both lines start at the left dot's centre and end at the centres of the right dots, so
        // the discs cover their ends.
        p.Line(At(-0.45f, 0, u), At(0.45f, 0.5f, u), u * 0.12f, ink);
        p.Line(At(-0.45f, 0, u), At(0.45f, -0.5f, u), u * 0.12f, ink);
        p.FillCircle(At(-0.45f, 0, u), u * 0.26f, ink);
        p.FillCircle(At(0.45f, 0.5f, u), u * 0.26f, ink);
        p.FillCircle(At(0.45f, -0.5f, u), u * 0.26f, ink);
    }

    private static void DrawRoad(Painter p, float u)
    {
        // The road widens from 0.6 at the top to 1.7 at the bottom, to look as if it runs into the
        // distance.
        Span<Vector2> road = [At(-0.3f, 0.9f, u), At(0.3f, 0.9f, u), At(0.85f, -0.9f, u), At(-0.85f, -0.9f, u)];
        p.FillConvex(road, Paint.Vertical(Color.Hex("#d6b98c"), Color.Hex("#9a7443")), Rect.FromCenter(Vector2.Zero, At(2, 2, u)));
        // The dashes follow the same perspective: at heights 0.6, 0 and -0.6 they are 0.12, 0.17
        // and 0.22 wide.
        for (var i = 0; i < 3; i++)
            p.FillRect(Rect.FromCenter(At(0, 0.6f - i * 0.6f, u), At(0.12f + i * 0.05f, 0.3f, u)), Color.White);
        FiveStar.Fill(p, At(0.55f, 0.6f, u), u * 0.36f, Color.Hex("#facc15"));
    }
}
