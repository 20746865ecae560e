using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>Effect templates placed at a merge's base and along line clears.</summary>
public sealed class EffectsData
{
    public required Template EffectSumNumbers;
    public required Template EffectBaseBlue;
    public required Template EffectBaseRed;
    public required Template EffectBaseLightBlue;
    public required Template EffectBaseYellow;
    public required Template EffectBaseGreen;
    public required Template EffectBasePurple;
}
