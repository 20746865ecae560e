using System.Collections;

namespace MergeTanks.Platform;

/// <summary>
/// A piece of behaviour attached to a <see cref="GameObject"/>. Lifecycle, in order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added to an active object (or when its object first becomes
/// active); inside a template or scene build, only after the whole tree has been made.</item>
/// <item><see cref="OnEnable"/> right after, and whenever the component or its object becomes active again.</item>
/// <item><see cref="Start"/> once, just before the first <see cref="Update"/>, in the first frame that begins after the
/// component was enabled.</item>
/// <item><see cref="Update"/> once per frame while active and enabled.</item>
/// <item><see cref="OnDisable"/> when the component or its object stops being active (this also stops its timed
/// sequences when the object goes inactive).</item>
/// <item><see cref="OnDestroy"/> once, when the object is removed at the end of the frame.</item>
/// </list>
/// Physics and tap callbacks arrive between input and <see cref="Update"/> (see <see cref="Engine.Step"/>).
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool Destroyed;
    internal bool EnabledCallbackDone;
    internal bool PendingBuild;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached.");
    public Transform Transform => GameObject.Transform;
    public Engine Engine => GameObject.Engine;

    public GameTime Time => Engine.Time;
    public Input Input => Engine.Input;
    public IRandomSource Random => Engine.Random;
    public ILog Log => Engine.Log;
    public SceneManager Scenes => Engine.Scenes;
    public Physics2D Physics => Engine.Physics;
    public TweenRunner Tweens => Engine.Tweens;
    public IPreferenceStore Prefs => Engine.Prefs;

    /// <summary>True until the component's object has been removed.</summary>
    public bool IsLive => _gameObject != null && !Destroyed && !_gameObject.IsDestroyed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_gameObject != null)
                Engine.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && _gameObject != null && !Destroyed && _gameObject.ActiveInHierarchy;

    internal void Attach(GameObject owner) => _gameObject = owner;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider2D other) { }
    protected internal virtual void OnTriggerExit(Collider2D other) { }
    protected internal virtual void OnCollisionEnter(Collision2D collision) { }
    protected internal virtual void OnCollisionExit(Collision2D collision) { }

    /// <summary>Called when the player taps or clicks this object's collider (and no UI element took the press).</summary>
    protected internal virtual void OnTap() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Starts a timed sequence owned by this component; it runs at once up to its first wait.</summary>
    public Sequence StartSequence(IEnumerator routine) => Engine.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => Engine.Sequences.StopAll(this);

    /// <summary>Starts a repeating timer named <paramref name="name"/>: first after <paramref name="firstDelay"/> seconds,
    /// then every <paramref name="interval"/> seconds (an interval of 0 or less fires once).</summary>
    public void StartTimer(string name, float firstDelay, float interval, Action action, bool catchUp = false) =>
        Engine.Timers.Start(this, name, firstDelay, interval, action, catchUp);

    /// <summary>Cancels every timer of this component with that name.</summary>
    public void CancelTimer(string name) => Engine.Timers.Cancel(this, name);

    public bool IsTimerRunning(string name) => Engine.Timers.IsRunning(this, name);
}
