using System.Collections.Concurrent;
using System.Reflection;

namespace MergeTanks.Platform;

/// <summary>What a component type overrides, looked up once per type so the frame loop only visits components that
/// have per-frame work.</summary>
internal sealed class ComponentKind
{
    private static readonly ConcurrentDictionary<Type, ComponentKind> Kinds = new();

    private ComponentKind(Type type)
    {
        HasUpdate = Overrides(type, nameof(Component.Update));
    }

    public bool HasUpdate { get; }

    public static ComponentKind Of(Type type) => Kinds.GetOrAdd(type, t => new ComponentKind(t));

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
