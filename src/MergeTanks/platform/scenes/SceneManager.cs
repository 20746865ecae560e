namespace MergeTanks.Platform;

/// <summary>
/// Scenes by name. A scene is code: a builder that makes the scene's objects. Loading happens at the end of the frame:
/// every object not marked to survive loads is removed, then the new scene is built (its components are woken after
/// the whole scene exists).
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Action<Engine>> _builders = new();
    private readonly HashSet<GameObject> _kept = new();
    private string? _pending;
    private SceneLoadOperation? _background;

    internal SceneManager(Engine engine) => _engine = engine;

    /// <summary>The name of the scene loaded last, or null before the first load.</summary>
    public string? Current { get; private set; }

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? Loaded;

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action<Engine> build) => _builders[name] = build;

    public bool Exists(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the current scene with <paramref name="name"/> at the end of this frame.</summary>
    public void Load(string name)
    {
        RequireScene(name);
        _pending = name;
    }

    public void Reload() => Load(Current ?? throw new InvalidOperationException("No scene has been loaded yet."));

    /// <summary>Starts loading a scene in the background; set <see cref="SceneLoadOperation.AllowSceneActivation"/> to
    /// false at once to hold it back.</summary>
    public SceneLoadOperation LoadInBackground(string name)
    {
        RequireScene(name);
        _background = new SceneLoadOperation(name, _engine.Time.FrameCount);
        return _background;
    }

    /// <summary>Keeps the object's whole tree (from its root) across scene loads.</summary>
    public void KeepAcrossLoads(GameObject go)
    {
        var root = go.Transform;
        while (root.Parent != null)
            root = root.Parent;
        _kept.Add(root.GameObject);
    }

    internal void ProcessPending()
    {
        _kept.RemoveWhere(static g => g.IsDestroyed);
        if (_background != null && _background.RequestedFrame < _engine.Time.FrameCount)
        {
            _background.Progress = Math.Max(_background.Progress, 0.9f);
            if (_background.AllowSceneActivation && _pending == null)
            {
                var op = _background;
                _background = null;
                LoadNow(op.SceneName);
                op.Progress = 1f;
                op.IsDone = true;
                return;
            }
        }
        if (_pending == null)
            return;
        var name = _pending;
        _pending = null;
        LoadNow(name);
    }

    private void LoadNow(string name)
    {
        foreach (var go in _engine.Objects.ToArray())
        {
            if (go.IsDestroyed || go.Parent != null || _kept.Contains(go))
                continue;
            _engine.RemoveNow(go);
        }
        _engine.PurgeRemoved();
        Current = name;
        _engine.BeginBuild();
        try
        {
            _builders[name](_engine);
        }
        finally
        {
            _engine.EndBuild();
        }
        Loaded?.Invoke(name);
    }

    private void RequireScene(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"There is no scene named '{name}'. Scenes: {string.Join(", ", _builders.Keys)}.", nameof(name));
    }
}
