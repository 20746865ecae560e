using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>One entry of the block table: the template of a block object, the number it carries and the sprite that
/// shows that number.</summary>
public sealed class Shape
{
    public required Template shapeTemplate;
    public required int idShape;
    public required Sprite sp;
}
