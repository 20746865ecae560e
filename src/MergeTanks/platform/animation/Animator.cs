namespace MergeTanks.Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/>. The art is procedural, so there are no clips: drawing code reads
/// <see cref="CurrentState"/> and <see cref="NormalizedTime"/>. Each frame, in its per-frame callback and on scaled
/// time, the state's clock advances (a non-looping state with a next state moves on when it reaches its length,
/// keeping the time beyond it), then at most one transition is taken (from any state first). A trigger stays set until a transition takes
/// it, so a trigger that names no transition from the current state waits for one that does.
/// </summary>
public sealed class Animator : Component
{
    private const float Epsilon = 1e-5f;
    private readonly HashSet<string> _triggers = new();
    private readonly Dictionary<string, Action> _enterHooks = new();
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _speed = 1f;

    /// <summary>Setting a controller clears the triggers and enters its entry state at once.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            value?.Validate();
            _controller = value;
            _triggers.Clear();
            _state = null;
            StateTime = 0f;
            if (value != null)
                Enter(value.GetState(value.EntryState), 0f);
        }
    }

    public string? CurrentState => _state?.Name;

    /// <summary>The playing state's length in seconds.</summary>
    public float CurrentStateLength => _state?.Length ?? 0f;

    /// <summary>Seconds (times <see cref="Speed"/>) since the playing state was entered.</summary>
    public float StateTime { get; private set; }

    /// <summary>How far through the state it is: the fraction of the current cycle in [0, 1) for a looping state,
    /// [0, 1] for one that does not loop (it holds at 1); 1 for a state of length 0.</summary>
    public float NormalizedTime
    {
        get
        {
            if (_state == null)
                return 0f;
            if (_state.Length <= 0)
                return 1f;
            var cycles = StateTime / _state.Length;
            return _state.Loop ? cycles - MathF.Floor(cycles) : MathF.Min(cycles, 1f);
        }
    }

    public float Speed
    {
        get => _speed;
        set => _speed = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Speed cannot be negative.");
    }

    /// <summary>Raised with the state's name whenever a state is entered (after its own enter hooks).</summary>
    public event Action<string>? StateEntered;

    /// <summary>Runs <paramref name="hook"/> whenever <paramref name="state"/> is entered.</summary>
    public Animator OnStateEnter(string state, Action hook)
    {
        _controller?.GetState(state);
        _enterHooks[state] = _enterHooks.TryGetValue(state, out var existing) ? existing + hook : hook;
        return this;
    }

    public void SetTrigger(string trigger)
    {
        if (_controller != null && !_controller.HasTrigger(trigger))
            throw new ArgumentException($"'{_controller.Name}' has no transition on the trigger '{trigger}'.", nameof(trigger));
        _triggers.Add(trigger);
    }

    public void ResetTrigger(string trigger) => _triggers.Remove(trigger);

    /// <summary>Jumps to <paramref name="state"/> at once, from its start; triggers stay as they are.</summary>
    public void Play(string state)
    {
        var controller = _controller ?? throw new InvalidOperationException($"The animator of '{GameObject.Name}' has no controller.");
        Enter(controller.GetState(state), 0f);
    }

    protected internal override void Update()
    {
        if (_controller == null || _state == null)
            return;
        StateTime += Time.DeltaTime * _speed;
        FollowNextStates(_controller);
        TakeTransition(_controller);
    }

    private void FollowNextStates(AnimatorController controller)
    {
        // Bounded, so a ring of states of length 0 cannot spin forever.
        for (var hops = 0; hops <= controller.States.Count; hops++)
        {
            var state = _state!;
            if (state.Loop || state.Next == null || StateTime + Epsilon < state.Length)
                return;
            Enter(controller.GetState(state.Next), MathF.Max(0f, StateTime - state.Length));
        }
    }

    /// <summary>Transitions from any state come first (a "broken" beats a "fire" set in the same frame), then
    /// those from the current state, each in the order they were added.</summary>
    private void TakeTransition(AnimatorController controller)
    {
        if (_triggers.Count > 0 && !TryTransition(controller, null))
            TryTransition(controller, _state!.Name);
    }

    private bool TryTransition(AnimatorController controller, string? from)
    {
        var transitions = controller.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From == from && _triggers.Remove(t.Trigger))
            {
                Enter(controller.GetState(t.To), 0f);
                return true;
            }
        }
        return false;
    }

    private void Enter(AnimatorState state, float time)
    {
        _state = state;
        StateTime = time;
        if (_enterHooks.TryGetValue(state.Name, out var hook))
            hook();
        StateEntered?.Invoke(state.Name);
    }
}
