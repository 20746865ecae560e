using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// A box on a canvas: a colour (or a top-to-bottom gradient down to <see cref="BottomColor"/>), round corners and an
/// outline, or a <see cref="Sprite"/> drawn into the box and tinted by <see cref="Color"/>. <see cref="FillAmount"/>
/// shows only part of it: a loading or health bar (<see cref="FillMethod.Horizontal"/>, <see cref="FillMethod.Vertical"/>)
/// or a clock-like sweep (<see cref="FillMethod.Radial360"/> from <see cref="FillStartAngle"/>).
/// </summary>
public sealed class UiImage : UiElement
{
    private readonly SpriteStyle _style = new();
    private float _fillAmount = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>When set, the box shades from <see cref="Color"/> at the top to this at the bottom.</summary>
    public Color? BottomColor { get; set; }

    public Sprite? Sprite { get; set; }

    public float CornerRadius { get; set; }

    public Color OutlineColor { get; set; }

    public float OutlineWidth { get; set; }

    public FillMethod FillMethod { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where a radial fill starts, in degrees counter-clockwise from the right (90 is the top).</summary>
    public float FillStartAngle { get; set; } = 90f;

    public bool FillClockwise { get; set; } = true;

    /// <summary>A multiplier set by a button on this image (pressed, not interactable).</summary>
    internal Color StateTint { get; set; } = Color.White;

    public void SetMaterialColor(string name, Color value) => _style.Set(name, value);

    public Color GetMaterialColor(string name) => _style.Get(name, Color.White);

    protected internal override void Draw(Painter painter)
    {
        var box = LocalRect;
        painter.PushTint(StateTint);
        if (FillMethod == FillMethod.None || _fillAmount >= 1f)
            DrawBody(painter, box);
        else if (_fillAmount > 0f)
            DrawFilled(painter, box);
        painter.Pop();
    }

    private void DrawFilled(Painter painter, Rect box)
    {
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                painter.PushClip(new Vector2(box.Left + box.Width * _fillAmount, 0), -Vector2.UnitX);
                DrawBody(painter, box);
                painter.Pop();
                break;
            case FillMethod.Vertical:
                painter.PushClip(new Vector2(0, box.Bottom + box.Height * _fillAmount), -Vector2.UnitY);
                DrawBody(painter, box);
                painter.Pop();
                break;
            case FillMethod.Radial360:
                var sweep = 360f * _fillAmount;
                var from = FillClockwise ? FillStartAngle - sweep : FillStartAngle;
                // Two half-planes cut out a sector of up to half a turn; a larger one is drawn as two such halves.
                DrawSector(painter, box, from, MathF.Min(sweep, 180f));
                if (sweep > 180f)
                    DrawSector(painter, box, from + 180f, sweep - 180f);
                break;
        }
    }

    private void DrawSector(Painter painter, Rect box, float from, float sweep)
    {
        var (sinA, cosA) = MathF.SinCos(from * MathF.PI / 180f);
        var (sinB, cosB) = MathF.SinCos((from + sweep) * MathF.PI / 180f);
        painter.PushClip(box.Center, new Vector2(-sinA, cosA));
        painter.PushClip(box.Center, new Vector2(sinB, -cosB));
        DrawBody(painter, box);
        painter.Pop();
        painter.Pop();
    }

    private void DrawBody(Painter painter, Rect box)
    {
        if (Sprite != null)
        {
            painter.Push(Matrix3x2.CreateTranslation(box.Center));
            painter.PushTint(Color);
            Sprite.Draw(painter, box.Size, _style);
            painter.Pop();
            painter.Pop();
            return;
        }
        var paint = BottomColor is { } bottom ? Paint.Vertical(Color, bottom) : Color;
        painter.FillRoundedRect(box, CornerRadius, paint);
        if (OutlineWidth > 0)
            painter.StrokeRoundedRect(box, CornerRadius, OutlineWidth, OutlineColor);
    }
}
