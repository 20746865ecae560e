using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>Keeps its object, and the tree it belongs to, alive across scene loads from the moment it is created.</summary>
public sealed class DontLoadDestroy : Component
{
    protected internal override void Awake() => Scenes.KeepAcrossLoads(GameObject);
}
