using System.Numerics;

namespace MergeTanks.Platform;

public sealed partial class Painter
{
    /// <summary>The outline's eight copies lie on a circle around the text, so its rim is as thick along a diagonal as
    /// across (corner copies a whole offset out along both axes made a rim 1.4 times as thick there).</summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(-Diagonal, -Diagonal), new(0, -1), new(Diagonal, -Diagonal), new(-1, 0), new(1, 0),
        new(-Diagonal, Diagonal), new(0, 1), new(Diagonal, Diagonal),
    ];

    private const float Diagonal = 0.70710677f;

    /// <summary>The outline's reach, as a part of the font size: thin enough that the rims of two strokes never meet
    /// inside a bold glyph's narrow openings (those of 3 and 5 are about a tenth of the size wide), which drew dark
    /// strokes into the digits.</summary>
    public const float OutlineReach = 0.04f;

    /// <summary>
    /// One line of text of font size <paramref name="size"/> (local units) whose <paramref name="anchor"/> point lies
    /// at <paramref name="position"/>; it turns and scales with the transform. A visible <paramref name="outline"/>
    /// or <paramref name="shadow"/> colour draws a rim or a drop shadow behind it. Text is not cut by clip planes.
    /// </summary>
    public void Text(string text, Vector2 position, float size, Color color, TextAnchor anchor = TextAnchor.UpperLeft,
        Color outline = default, Color shadow = default)
    {
        if (string.IsNullOrEmpty(text) || size <= 0)
            return;
        if (anchor != TextAnchor.UpperLeft)
        {
            var box = TextMeasurer.Measure(text, size);
            position += new Vector2(-box.X * anchor.Horizontal(), box.Y * anchor.Vertical());
        }
        var m = Transform;
        var run = new TextRun
        {
            Text = text,
            Position = Vector2.Transform(position, m),
            Size = size * ScreenScale,
            // The local y axis points up the text; on screen the rotation is measured clockwise from upright.
            Rotation = MathF.Atan2(-m.M22, -m.M21) * 180f / MathF.PI - 90f,
        };
        if (run.Rotation <= -180f)
            run.Rotation += 360f;
        var offset = MathF.Max(1f, run.Size * OutlineReach);
        if (shadow.A > 0)
            AddTextCopy(run, shadow, new Vector2(MathF.Max(1.5f, run.Size * 0.09f)));
        if (outline.A > 0)
            foreach (var direction in OutlineDirections)
                AddTextCopy(run, outline, direction * offset);
        AddTextCopy(run, color, Vector2.Zero);
    }

    private void AddTextCopy(TextRun run, Color color, Vector2 screenOffset)
    {
        run.Color = _tinted ? color.Multiply(_tint) : color;
        run.Position += screenOffset;
        List.AddText(run);
    }
}
