using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// Everything the board shows that the rules do not decide: the block table (a template and a sprite per number), the
/// overlays that mark special blocks, and the merge and line-clear effects. A look provider fills one and the scene
/// hands it to the board with <see cref="ApplyTo"/>.
/// </summary>
public sealed class BoardArt
{
    public required BlockData Blocks;
    public required Template objectVertical;
    public required Template objectHorizontal;
    public required Template objectBoomb1;
    public required Template objectBoomb2;
    public required EffectsData effects;
    public required Template EffectBlue;
    public required Template EffectLightBlue;
    public required Template EffectGreen;
    public required Template EffectYellow;
    public required Template EffectRed;
    public required Template EffectPink;

    /// <summary>Sets the designer fields of the builder and the controller.</summary>
    public void ApplyTo(BoardBuilder builder, BoardController controller)
    {
        builder.Blocks = Blocks;
        builder.objectVertical = objectVertical;
        builder.objectHorizontal = objectHorizontal;
        builder.objectBoomb1 = objectBoomb1;
        builder.objectBoomb2 = objectBoomb2;
        controller.effects = effects;
        controller.EffectBlue = EffectBlue;
        controller.EffectLightBlue = EffectLightBlue;
        controller.EffectGreen = EffectGreen;
        controller.EffectYellow = EffectYellow;
        controller.EffectRed = EffectRed;
        controller.EffectPink = EffectPink;
    }
}
