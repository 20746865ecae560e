using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// The duel board's look: bevelled number tiles, arrow and bomb marks for special blocks, and the merge and line-clear
/// bursts in the numbers' colours. Blocks slide between cells in a quarter of a second, easing out; a merged base
/// swells and springs back to its size.
/// </summary>
public static class DuelBoardArt
{
    public static readonly Vector2 CellSize = new(1f, 1f);

    /// <summary>How much of its cell a tile covers; the rest is the gap that shows the tray's slots.</summary>
    public const float TileScale = 0.92f;

    public const int BlockOrder = 10;
    public const int CursorOrder = 20;
    public const int BurstOrder = 30;

    /// <summary>Above everything on the board, with room to spare: a base lowered back after its pulse takes the
    /// effects attached during it down a few orders.</summary>
    public const int HaloOrder = 40;

    public const float MoveSeconds = 0.26f;
    public const float PulseScale = 1.28f;
    public const float PulseSeconds = 0.34f;

    public static BoardArt Create() => Create<Block>(CellSize, lockSprite: null);

    /// <summary>The look on a board of <typeparamref name="TBlock"/> blocks whose cells are <paramref name="cellSize"/>
    /// apart, with a lock block (block-table entry 7) when <paramref name="lockSprite"/> is given.</summary>
    internal static BoardArt Create<TBlock>(Vector2 cellSize, Sprite? lockSprite) where TBlock : Block, new()
    {
        var shapes = new Shape[BoardPalette.Count + (lockSprite == null ? 0 : 1)];
        for (var k = 0; k < BoardPalette.Count; k++)
        {
            var sprite = TileSprites.Tile(k + 1);
            shapes[k] = new Shape { idShape = k + 1, sp = sprite, shapeTemplate = BlockTemplate<TBlock>($"Block{k + 1}", sprite, cellSize) };
        }
        if (lockSprite != null)
            shapes[BoardBuilder.LockEntry] = new Shape { idShape = -2, sp = lockSprite, shapeTemplate = BlockTemplate<TBlock>("Lock", lockSprite, cellSize) };
        return new BoardArt
        {
            Blocks = new BlockData { shapes = shapes },
            objectVertical = Overlay("objectVertical", OverlaySprites.Line(vertical: true), cellSize),
            objectHorizontal = Overlay("objectHorizontal", OverlaySprites.Line(vertical: false), cellSize),
            objectBoomb1 = Overlay("objectBoomb1", OverlaySprites.Bomb(1), cellSize),
            objectBoomb2 = Overlay("objectBoomb2", OverlaySprites.Bomb(2), cellSize),
            effects = new EffectsData
            {
                EffectSumNumbers = Effect("EffectSumNumbers", BurstStyle.Burst, 0),
                EffectBaseBlue = Effect("EffectBaseBlue", BurstStyle.Burst, 1),
                EffectBaseLightBlue = Effect("EffectBaseLightBlue", BurstStyle.Burst, 2),
                EffectBaseGreen = Effect("EffectBaseGreen", BurstStyle.Burst, 3),
                EffectBaseYellow = Effect("EffectBaseYellow", BurstStyle.Burst, 4),
                EffectBaseRed = Effect("EffectBaseRed", BurstStyle.Burst, 5),
                EffectBasePurple = Effect("EffectBasePurple", BurstStyle.Burst, 7),
            },
            EffectBlue = Effect("EffectBlue", BurstStyle.Halo, 1),
            EffectLightBlue = Effect("EffectLightBlue", BurstStyle.Halo, 2),
            EffectGreen = Effect("EffectGreen", BurstStyle.Halo, 3),
            EffectYellow = Effect("EffectYellow", BurstStyle.Halo, 4),
            EffectRed = Effect("EffectRed", BurstStyle.Halo, 5),
            EffectPink = Effect("EffectPink", BurstStyle.Halo, 6),
        };
    }

    private static Template BlockTemplate<TBlock>(string name, Sprite sprite, Vector2 cellSize) where TBlock : Block, new() =>
        new(name, go =>
    {
        BlockParts.AddTo<TBlock>(go, cellSize);
        foreach (var component in go.Components)
            if (component is Transition transition)
                Tune(transition);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = cellSize * TileScale;
        renderer.SortingOrder = BlockOrder;
        go.AddComponent<DropFade>();
    });

    /// <summary>Moves ease out so falls and drops land softly; the pulse swells at once and springs back past its
    /// size to exactly 1, which the merge waits for.</summary>
    private static void Tune(Transition transition)
    {
        if (transition.Kind == TransitionKind.Move)
        {
            transition.Out.Duration = MoveSeconds;
            transition.Out.Ease = Ease.OutCubic;
            return;
        }
        transition.In.From = new Vector2(PulseScale);
        transition.In.To = new Vector2(PulseScale);
        transition.Out.To = Vector2.One;
        transition.Out.Duration = PulseSeconds;
        transition.Out.Ease = Ease.OutBack;
    }

    private static Template Overlay(string name, Sprite sprite, Vector2 cellSize) => new(name, go =>
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = cellSize * TileScale;
        renderer.SortingOrder = BlockOrder + 1;
        go.AddComponent<DropFade>();
    });

    /// <summary>An effect that plays once and removes itself, in the colour of <paramref name="number"/> as the chosen
    /// palette has it when the effect starts (white for 0); the number also turns its sparks so that the bursts of
    /// different numbers differ.</summary>
    private static Template Effect(string name, BurstStyle style, int number) => new(name, go =>
    {
        var burst = go.AddComponent<Burst>();
        burst.Color = number == 0 ? Color.White : BoardPalette.Of(number);
        burst.Style = style;
        burst.Spin = number * 17f;
        burst.SortingOrder = style == BurstStyle.Halo ? HaloOrder : BurstOrder;
        go.Engine.Destroy(go, Burst.Seconds);
    });
}
