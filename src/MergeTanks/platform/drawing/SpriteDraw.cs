using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>Paints a sprite into a box of <paramref name="size"/> centred on the origin (local units, y up).</summary>
public delegate void SpriteDraw(Painter painter, Vector2 size, SpriteStyle style);
