namespace MergeTanks.Platform;

/// <summary>
/// A state machine shared by every <see cref="Animator"/> that plays it, built in code:
/// <code>
/// new AnimatorController("Tank")
///     .State("Idle", 1f, loop: true)
///     .State("Fire", 0.3f, next: "Idle")
///     .OnTrigger("Idle", "fire", "Fire")
///     .FromAny("broken", "Broken")
/// </code>
/// The first state added is the entry state unless <see cref="Entry"/> names another. Transitions are tried in the
/// order they were added. Names are checked when an animator first takes the controller.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _byName = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private string? _entry;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The state an animator starts in.</summary>
    public string EntryState => _entry ?? (_states.Count > 0 ? _states[0].Name : throw NoStates());

    /// <param name="length">Seconds; a looping state repeats every length.</param>
    /// <param name="next">Entered automatically when this (non-looping) state has played for its length.</param>
    public AnimatorController State(string name, float length, bool loop = false, string? next = null)
    {
        if (length < 0)
            throw new ArgumentOutOfRangeException(nameof(length), $"State '{name}' of '{Name}' has a negative length.");
        if (loop && next != null)
            throw new ArgumentException($"State '{name}' of '{Name}' loops, so it never reaches its next state.", nameof(next));
        var state = new AnimatorState(name, length, loop, next);
        if (!_byName.TryAdd(name, state))
            throw new ArgumentException($"'{Name}' already has a state named '{name}'.", nameof(name));
        _states.Add(state);
        return this;
    }

    public AnimatorController OnTrigger(string from, string trigger, string to)
    {
        _transitions.Add(new AnimatorTransition(from, trigger, to));
        return this;
    }

    public AnimatorController FromAny(string trigger, string to)
    {
        _transitions.Add(new AnimatorTransition(null, trigger, to));
        return this;
    }

    /// <summary>Makes <paramref name="state"/> the entry state in place of the first one added.</summary>
    public AnimatorController Entry(string state)
    {
        _entry = state;
        return this;
    }

    public AnimatorState GetState(string name) =>
        _byName.TryGetValue(name, out var state)
            ? state
            : throw new ArgumentException($"'{Name}' has no state named '{name}'. States: {string.Join(", ", _byName.Keys)}.", nameof(name));

    public bool HasTrigger(string trigger)
    {
        foreach (var t in _transitions)
            if (t.Trigger == trigger)
                return true;
        return false;
    }

    /// <summary>Throws when a transition, a next state or the entry names a state that does not exist.</summary>
    internal void Validate()
    {
        GetState(EntryState);
        foreach (var s in _states)
            if (s.Next != null)
                GetState(s.Next);
        foreach (var t in _transitions)
        {
            if (t.From != null)
                GetState(t.From);
            GetState(t.To);
        }
    }

    private InvalidOperationException NoStates() => new($"'{Name}' has no states.");
}
