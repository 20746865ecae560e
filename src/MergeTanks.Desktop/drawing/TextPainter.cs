using System.Numerics;
using MergeTanks.Platform;
using Raylib_cs;

namespace MergeTanks.Desktop;

/// <summary>
/// Draws text runs glyph by glyph, at the positions <see cref="TextCursor"/> gives, from the font rasterised nearest
/// to the size the text has on screen. Unrotated glyphs are snapped to whole physical pixels to stay sharp; rotated
/// runs turn about their top-left corner.
/// </summary>
internal sealed class TextPainter(FontLibrary fonts)
{
    public void Draw(in TextRun run, Letterbox box, float pixelRatio)
    {
        var size = run.Size * box.Scale;
        var font = fonts.ForPixels(size * pixelRatio);
        var color = run.Color.ToRaylib();
        var origin = box.ToWindow(run.Position);
        var rotated = run.Rotation != 0f;
        if (!rotated)
            origin = new Vector2(MathF.Round(origin.X * pixelRatio), MathF.Round(origin.Y * pixelRatio)) / pixelRatio;
        else
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(origin.X, origin.Y, 0f);
            Rlgl.Rotatef(run.Rotation, 0f, 0f, 1f);
            origin = Vector2.Zero;
        }
        var cursor = new TextCursor(run.Text, fonts.Metrics);
        while (cursor.Next(out var codepoint, out var at))
        {
            if (codepoint is ' ' or '\t')
                continue;
            Raylib.DrawTextCodepoint(font, codepoint, origin + at * size, size, color);
        }
        if (rotated)
            Rlgl.PopMatrix();
    }
}
