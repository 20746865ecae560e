namespace MergeTanks.Platform;

/// <summary>
/// The single controllers of an engine's scenes, one per type: a scene's manager, HUD or sound player publishes
/// itself when it wakes (<see cref="Publish{T}"/>), unless a live one of its type is published already, and the rest
/// of the game finds it here (<see cref="Find{T}"/>) for as long as it lives; once its object is removed it is no
/// longer found, and the next one of its type may publish itself. Each engine has its own registry, so two engines in
/// one process (two players in one test, tests side by side) never see each other's controllers.
/// <para>
/// The rule for reaching a published controller: a component asks its own engine,
/// <c>Engine.Instances.Find&lt;T&gt;()</c>. Each published type also has a static <c>instance</c> property, the same
/// look-up through <see cref="Engine.Current"/>, the engine that is running; it serves code with no component at hand
/// (shared receivers, static helpers, scene layouts, tests) and the places that know the controller by that name.
/// </para>
/// </summary>
public sealed class InstanceRegistry
{
    private readonly Engine _engine;
    private readonly Dictionary<Type, Component> _published = new();

    internal InstanceRegistry(Engine engine) => _engine = engine;

    /// <summary>Publishes <paramref name="component"/> as the one of type <typeparamref name="T"/>, unless a live one
    /// is published already. True when it is the published one now.</summary>
    public bool Publish<T>(T component) where T : Component
    {
        if (component.Engine != _engine)
            throw new ArgumentException($"{component} belongs to another engine.", nameof(component));
        if (Find<T>() is { } live)
            return live == component;
        _published[typeof(T)] = component;
        return true;
    }

    /// <summary>The published <typeparamref name="T"/>, or null when none is published or it has been removed.</summary>
    public T? Find<T>() where T : Component =>
        _published.TryGetValue(typeof(T), out var found) && found.IsLive ? (T)found : null;
}
