using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// Keeps a drawn part of a zombie in its zombie's place: every frame its sorting order becomes its own order within
/// the zombie plus the zombie's base, or its own order alone without a base holder. Zombies draw in a band of their
/// own (<see cref="ZombieBand"/>), behind the tank, the shells and the effects, whatever their bases grow to.
/// </summary>
public sealed class SetSortingLayer : Component
{
    /// <summary>Where the zombies' orders start: below the tank (20) and its shells, above the field's backdrop.</summary>
    public const int ZombieBand = -20000;

    public Drawable? MyRenderer;
    public SetLayerInStoryLevelForZombies? layerParent;
    public int MySortingOrderInLayer;

    protected internal override void Start()
    {
        MyRenderer ??= GetComponent<Drawable>();
        Apply();
    }

    protected internal override void Update() => Apply();

    private void Apply()
    {
        if (MyRenderer != null)
            MyRenderer.SortingOrder = ZombieBand + MySortingOrderInLayer + (layerParent?.layerZombies ?? 0);
    }
}
