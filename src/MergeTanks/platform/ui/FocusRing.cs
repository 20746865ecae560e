namespace MergeTanks.Platform;

/// <summary>The ring around the button that has the gamepad's focus: a bright band on a dark one, so that it shows
/// on light and dark buttons alike, breathing a little so the eye finds it.</summary>
public static class FocusRing
{
    private static readonly Color Band = new(255, 236, 120);
    private static readonly Color Shadow = new(20, 24, 40, 210);

    public static void Draw(Painter p, Rect box, double now)
    {
        var gap = 14f + 4f * MathF.Sin((float)(now * Math.Tau * 0.8));
        var ring = new Rect(box.X - gap, box.Y - gap, box.Width + 2 * gap, box.Height + 2 * gap);
        var radius = MathF.Min(48f, MathF.Min(ring.Width, ring.Height) * 0.5f);
        p.StrokeRoundedRect(ring, radius, 20f, Shadow);
        p.StrokeRoundedRect(ring, radius, 10f, Band);
    }
}
