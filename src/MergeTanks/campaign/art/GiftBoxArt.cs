using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>A reward box: a red chest with a gold ribbon and bow, drawn in units of <c>u</c> (half its box), that
/// wobbles while it <paramref name="shake"/>s and lifts its lid as it opens.</summary>
public static class GiftBoxArt
{
    private static readonly Color Box = Color.Hex("#e23d5a");
    private static readonly Color Ribbon = Color.Hex("#ffcc33");

    public static void Draw(Painter p, float u, float shake, float open)
    {
        p.Push(Vector2.Zero, 8f * MathF.Sin(shake * 40f) * MathF.Min(1f, shake * 4f));
        p.FillEllipse(new Vector2(0, -u * 0.85f), new Vector2(u * 0.8f, u * 0.1f), Color.Black.WithAlpha(0.3f));
        var body = new Rect(-u * 0.75f, -u * 0.85f, u * 1.5f, u * 1.05f);
        p.FillRoundedRect(body, u * 0.08f, Paint.Vertical(Box.Shade(0.1f), Box.Shade(-0.3f)));
        p.FillRect(new Rect(-u * 0.13f, body.Bottom, u * 0.26f, body.Height), Ribbon.Shade(-0.1f));
        var lidLift = u * 0.45f * open;
        var lid = new Rect(-u * 0.85f, body.Top - u * 0.05f + lidLift, u * 1.7f, u * 0.36f);
        p.FillRoundedRect(lid, u * 0.08f, Paint.Vertical(Box.Shade(0.25f), Box.Shade(-0.1f)));
        p.FillRect(new Rect(-u * 0.14f, lid.Bottom, u * 0.28f, lid.Height), Ribbon);
        var bow = new Vector2(0, lid.Top + u * 0.08f);
        p.FillEllipse(bow + new Vector2(-u * 0.25f, u * 0.1f), new Vector2(u * 0.25f, u * 0.16f), Ribbon);
        p.FillEllipse(bow + new Vector2(u * 0.25f, u * 0.1f), new Vector2(u * 0.25f, u * 0.16f), Ribbon);
        p.FillCircle(bow + new Vector2(0, u * 0.05f), u * 0.1f, Ribbon.Shade(-0.2f));
        p.FillEllipse(new Vector2(-u * 0.45f, body.Top - u * 0.3f), new Vector2(u * 0.12f, u * 0.25f), Color.White.WithAlpha(0.25f));
        p.Pop();
    }
}
