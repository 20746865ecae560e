using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>The earth the board lies in: a deep panel in the land's road colours with a rim of stones, under the
/// board's tray. Its sprite renderer's tint turns it red when the level is lost.</summary>
public static class BoardBackdropArt
{
    public static Sprite Sprite(RoadBand band) => new("BoardBackdrop", (p, size, _) =>
    {
        var box = Rect.FromCenter(Vector2.Zero, size);
        var earth = band.RoadEdge;
        p.FillRect(box, Paint.Vertical(earth.Shade(-0.1f), earth.Shade(-0.55f)));
        for (var i = 0; i < 9; i++)
        {
            var x = box.Left + box.Width * (i + 0.5f) / 9f;
            p.FillEllipse(new Vector2(x, box.Top - 0.12f), new Vector2(0.28f, 0.1f), earth.Shade(-0.3f));
        }
    });
}
