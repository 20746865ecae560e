using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// Draws a <see cref="Sprite"/> at its object's world transform, in a box of <see cref="Size"/> local units centred on
/// the object, multiplied by <see cref="Color"/>. Named material colours are handed to the sprite.
/// </summary>
public sealed class SpriteRenderer : Drawable
{
    private readonly SpriteStyle _style = new();

    public Sprite? Sprite { get; set; }

    /// <summary>The tint: the sprite's colours are multiplied by it (white leaves them as drawn).</summary>
    public Color Color { get; set; } = Color.White;

    public Vector2 Size { get; set; } = Vector2.One;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public void SetMaterialColor(string name, Color value) => _style.Set(name, value);

    public Color GetMaterialColor(string name) => _style.Get(name, Color.White);

    protected internal override void Draw(Painter painter)
    {
        if (Sprite == null || Color.A == 0)
            return;
        painter.Push(Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1));
        painter.PushTint(Color);
        Sprite.Draw(painter, Size, _style);
        painter.Pop();
        painter.Pop();
    }
}
