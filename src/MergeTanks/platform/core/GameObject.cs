namespace MergeTanks.Platform;

/// <summary>
/// An object of the scene: a name, a tag, an active flag, a <see cref="Transform"/> in a parent/child hierarchy and an
/// ordered list of components. Objects are made by <see cref="Engine.Create"/> or from a <see cref="Template"/>, and
/// removed by <see cref="Destroy"/> at the end of the frame; a removed object is no longer <see cref="IsLive"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal GameObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        Id = engine.NextObjectId();
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public int Id { get; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>True once the object has been removed (at the end of the frame in which it was destroyed).</summary>
    public bool IsDestroyed { get; internal set; }
    public bool IsLive => !IsDestroyed;
    internal bool DestroyQueued { get; set; }

    /// <summary>The canvas this object is drawn on, or null for a world object.</summary>
    public Canvas? Canvas { get; private set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject._activeSelf)
                    return false;
            return !IsDestroyed;
        }
    }

    public GameObject? Parent => Transform.Parent?.GameObject;

    /// <summary>Shows or hides this object and, through it, its children.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive != ActiveInHierarchy)
            Engine.PropagateActive(this, !wasActive);
    }

    public void SetParent(GameObject? parent)
    {
        var wasActive = ActiveInHierarchy;
        Transform.SetParent(parent?.Transform);
        if (wasActive != ActiveInHierarchy)
            Engine.PropagateActive(this, !wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to the removed object '{Name}'.");
        component.Attach(this);
        _components.Add(component);
        if (component is Canvas canvas)
            SetCanvasInTree(canvas);
        Engine.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.Destroyed)
                return match;
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var c in _components)
            if (c is T match && !c.Destroyed)
                results.Add(match);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Title").</summary>
    public GameObject? Find(string path)
    {
        var t = Transform;
        foreach (var part in path.Split('/'))
        {
            t = t.Find(part)!;
            if (t == null)
                return null;
        }
        return t.GameObject;
    }

    /// <summary>Removes this object and its children at the end of the frame.</summary>
    public void Destroy() => Engine.Destroy(this);

    internal void OnParentChanged() => SetCanvasInTree(FindCanvasUpwards());

    private Canvas? FindCanvasUpwards()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas != null)
                return canvas;
        }
        return null;
    }

    private void SetCanvasInTree(Canvas? canvas)
    {
        var own = GetComponent<Canvas>();
        Canvas = own ?? canvas;
        foreach (var child in Transform.Children)
            child.GameObject.SetCanvasInTree(Canvas);
    }

    public override string ToString() => Name;
}
