/*
 * Builds a complete BoardArt in code, from drawn shapes and no loaded art. The two public entry
 * points differ only in block type, cell size and whether a lock block is added; both go through
 * the generic Create. That method makes a sprite and a template per number, then the overlays and
 * flashes. The helpers share one scheme of sorting orders, so blocks, overlays and flashes stack
 * in that order.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// A plain look for the board until the real art replaces it: a coloured rounded square with its number per block,
/// bars and discs for the overlays, a grey square for a lock block, and short-lived coloured flashes for the effects.
/// What tools and tests play the boards with.
/// </summary>
public static class PlainBoardArt
{
    /// <summary>The cell size of the plain blocks, in world units.</summary>
    public static readonly Vector2 CellSize = new(1f, 1f);

    /// <summary>
    /// Overlays draw at 11 and flashes at 12, one and two above this. Block.SetDepth shifts a block
    /// and its children by the same amount, which keeps an overlay above its block.
    /// </summary>
    private const int BlockOrder = 10;
    private const float EffectSeconds = 0.4f;

    /// <summary>The duel board's plain look.</summary>
    public static BoardArt Create() => Create<Block>(CellSize, lockBlock: false);

    /// <summary>The campaign board's plain look, with its lock block.</summary>
    public static BoardArt CreateStoryLine() => Create<StoryLineBlock>(StoryLineGenerateLevel.Spacing, lockBlock: true);

    /// <summary>
    /// The cell size reaches only the block templates; overlays and flashes have fixed sizes in
    /// world units.
    /// </summary>
    private static BoardArt Create<TBlock>(Vector2 cellSize, bool lockBlock) where TBlock : Block, new()
    {
        // One entry per palette number, plus one when there is a lock block;
        // BoardBuilder.LockEntry must be an index inside this longer array.
        var shapes = new Shape[BoardPalette.Count + (lockBlock ? 1 : 0)];
        for (var k = 0; k < BoardPalette.Count; k++)
        {
            // Numbers start at 1 and the array at 0, so shapes[0] holds number 1 with
            // BoardPalette.Of(1).
            var sprite = NumberSprite(k + 1, BoardPalette.Of(k + 1));
            shapes[k] = new Shape { idShape = k + 1, sp = sprite, shapeTemplate = BlockTemplate<TBlock>($"Block{k + 1}", sprite, cellSize) };
        }
        if (lockBlock)
        {
            var sprite = Sprites.RoundedBox(0.15f, Color.Hex("#6b7280"));
            shapes[BoardBuilder.LockEntry] = new Shape { idShape = -2, sp = sprite, shapeTemplate = BlockTemplate<TBlock>("Lock", sprite, cellSize) };
        }
        return new BoardArt
        {
            Blocks = new BlockData { shapes = shapes },
            objectVertical = Overlay("objectVertical", Sprites.RoundedBox(0.04f, Color.White), new(0.1f, 0.8f), new(-0.34f, 0f)),
            objectHorizontal = Overlay("objectHorizontal", Sprites.RoundedBox(0.04f, Color.White), new(0.8f, 0.1f), new(0f, -0.34f)),
            objectBoomb1 = Overlay("objectBoomb1", Sprites.Circle(Color.Black, Color.White, 0.04f), new(0.3f), new(0.28f)),
            objectBoomb2 = Overlay("objectBoomb2", Sprites.Circle(Color.Hex("#7f1d1d"), Color.White, 0.04f), new(0.3f), new(0.28f)),
            effects = new EffectsData
            {
                EffectSumNumbers = Flash("EffectSumNumbers", Color.White),
                EffectBaseBlue = Flash("EffectBaseBlue", BoardPalette.Of(1)),
                EffectBaseRed = Flash("EffectBaseRed", BoardPalette.Of(5)),
                EffectBaseLightBlue = Flash("EffectBaseLightBlue", BoardPalette.Of(2)),
                EffectBaseYellow = Flash("EffectBaseYellow", BoardPalette.Of(4)),
                EffectBaseGreen = Flash("EffectBaseGreen", BoardPalette.Of(3)),
                EffectBasePurple = Flash("EffectBasePurple", BoardPalette.Of(7)),
            },
            EffectBlue = Flash("EffectBlue", BoardPalette.Of(1)),
            EffectLightBlue = Flash("EffectLightBlue", BoardPalette.Of(2)),
            EffectGreen = Flash("EffectGreen", BoardPalette.Of(3)),
            EffectYellow = Flash("EffectYellow", BoardPalette.Of(4)),
            EffectRed = Flash("EffectRed", BoardPalette.Of(5)),
            EffectPink = Flash("EffectPink", BoardPalette.Of(6)),
        };
    }

    private static Sprite NumberSprite(int number, Color color)
    {
        var label = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Corner and text scale with the drawn size: at 0.92 by 0.92 the radius is 0.138 and the
        // text height 0.506. The given colour is used unless the style sets a main colour.
        return new Sprite($"Number{number}", (p, size, style) =>
        {
            p.FillRoundedRect(Rect.FromCenter(Vector2.Zero, size), size.X * 0.15f, style.Get(SpriteStyle.MainColor, color));
            p.Text(label, Vector2.Zero, size.Y * 0.55f, Color.White, TextAnchor.MiddleCenter, outline: Color.Black.WithAlpha(0.5f));
        });
    }

    private static Template BlockTemplate<TBlock>(string name, Sprite sprite, Vector2 cellSize) where TBlock : Block, new() =>
        new(name, go =>
    {
        BlockParts.AddTo<TBlock>(go, cellSize);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        // Leaves a gap between neighbours: in a cell 1 wide the square is 0.92, so 0.04 stays free
        // on each side.
        renderer.Size = cellSize * 0.92f;
        renderer.SortingOrder = BlockOrder;
    });

    private static Template Overlay(string name, Sprite sprite, Vector2 size, Vector2 offset) => new(name, go =>
    {
        // The offset is relative to the parent block. On a 0.92 square, whose edge is at 0.46, the
        // vertical bar spans x from -0.39 to -0.29 and a disc 0.13 to 0.43.
        go.Transform.LocalPosition = offset;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.SortingOrder = BlockOrder + 1;
    });

    /// <summary>A disc that shows for a moment and removes itself.</summary>
    private static Template Flash(string name, Color color)
    {
        // Made once per template, outside the build callback, so the flashes built from it share
        // one sprite.
        var sprite = Sprites.Circle(color.WithAlpha(0.6f));
        return new Template(name, go =>
        {
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.Size = new Vector2(0.8f);
            renderer.SortingOrder = BlockOrder + 2;
            // The removal is scheduled as the flash is built, so the code that spawns it need not
            // clean it up.
            go.Engine.Destroy(go, EffectSeconds);
        });
    }
}
