namespace MergeTanks.Platform;

/// <summary>Upkeep for the engine systems' lists of registered components.</summary>
internal static class ComponentLists
{
    /// <summary>Drops the components of removed objects, keeping the order of the rest; allocates nothing.</summary>
    public static void RemoveDestroyed<T>(this List<T> components) where T : Component
    {
        var kept = 0;
        for (var i = 0; i < components.Count; i++)
            if (!components[i].Destroyed)
                components[kept++] = components[i];
        if (kept < components.Count)
            components.RemoveRange(kept, components.Count - kept);
    }
}
