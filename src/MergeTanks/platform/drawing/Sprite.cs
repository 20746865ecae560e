using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>A piece of procedural art: a named drawing that fills whatever box it is given.</summary>
public sealed class Sprite(string name, SpriteDraw draw)
{
    public string Name { get; } = name;

    public void Draw(Painter painter, Vector2 size, SpriteStyle style) => draw(painter, size, style);

    public override string ToString() => Name;
}
