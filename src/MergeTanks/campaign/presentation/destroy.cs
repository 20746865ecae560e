using MergeTanks.Platform;

namespace MergeTanks.Campaign;

// The effects' own name for it; the compiler warns of all-lower-case type names.
#pragma warning disable CS8981

/// <summary>Removes its object <see cref="delay"/> seconds of game time after it is made (effects clean up after
/// themselves with it).</summary>
public sealed class destroy : Component
{
    public float delay;

    protected internal override void Awake() => Engine.Destroy(GameObject, delay);
}
#pragma warning restore CS8981
