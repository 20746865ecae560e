namespace MergeTanks.Platform;

/// <summary>The ring around the button that has the gamepad's focus: a bright band on a dark one, so that it shows
/// on light and dark buttons alike, breathing a little so the eye finds it.</summary>
public static class FocusRing
{
    private static readonly Color Band = new(255, 236, 120);
    private static readonly Color Shadow = new(20, 24, 40, 200);

    public static void Draw(Painter p, Rect box, double now)
    {
        var breath = 6f + 3f * MathF.Sin((float)(now * Math.Tau * 0.8));
        var ring = new Rect(box.X - breath, box.Y - breath, box.Width + 2 * breath, box.Height + 2 * breath);
        var radius = MathF.Min(36f, MathF.Min(ring.Width, ring.Height) * 0.5f);
        p.StrokeRoundedRect(ring, radius, 12f, Shadow);
        p.StrokeRoundedRect(ring, radius, 6f, Band);
    }
}
