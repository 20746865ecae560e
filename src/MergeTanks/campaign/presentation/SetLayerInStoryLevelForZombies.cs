using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>The drawing-order base of one zombie: its parts (<see cref="SetSortingLayer"/>) draw at their own order
/// plus this. The zombie writes it every frame; later zombies get higher bases, so they draw in front.</summary>
public sealed class SetLayerInStoryLevelForZombies : Component
{
    public int layerZombies;
}
