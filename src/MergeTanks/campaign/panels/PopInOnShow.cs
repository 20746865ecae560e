using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>Plays its object's scale transition in each time the object is shown (the win panel's stars, one after
/// another by their delays).</summary>
public sealed class PopInOnShow : Component
{
    protected internal override void OnEnable() => GetComponent<Transition>()?.PlayIn();
}
