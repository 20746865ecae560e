using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>The health number over a tank: a line of text centred on its object, <see cref="Size"/> world units tall,
/// with a dark rim. Text does not mirror, so it reads the same over both tanks.</summary>
public sealed class TankHealthText : Drawable
{
    public string Text = "";
    public float Size = 0.24f;
    public Color Color = Color.White;
    public Color Outline = Color.Hex("#1b1420");

    /// <summary>The health as the player reads it: whole points, rounded up, so a tank still in service never shows 0.</summary>
    public static string Of(float hp) => GameText.Count((long)MathF.Ceiling(hp));

    protected internal override void Draw(Painter painter) =>
        painter.Text(Text, Vector2.Zero, Size, Color, TextAnchor.MiddleCenter, Outline);
}
