/*
 * Keeps the engine's game objects and drives their components through waking, enabling, per-frame
 * work and removal. A new component is registered, then woken at once or when the outermost build
 * closes; enabling it queues it for RunStarts, and RunUpdates skips it until it has started.
 * Destroy only queues an object, and ProcessRemovals later tears down what is queued and purges
 * the lists. Flags on the components keep callbacks from repeating when one callback triggers
 * another, and an exception from a callback is passed over only if Swallow returns true.
 */
namespace MergeTanks.Platform;

public sealed partial class Engine
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _updatables = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _awakeQueue = new();
    private readonly List<GameObject> _removals = new();
    private readonly List<(GameObject Target, double Due)> _delayedDestroys = new();
    /// <summary>
    /// Shared by PropagateActive and RemoveNow, which copy it to an array before running callbacks,
    /// because a callback can re-enter either method and refill it.
    /// </summary>
    private readonly List<Component> _scratch = new();
    private int _buildDepth;
    private int _nextObjectId;

    internal int NextObjectId() => ++_nextObjectId;

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    public GameObject Create(string name, GameObject? parent = null)
    {
        var go = new GameObject(this, name);
        _objects.Add(go);
        if (parent != null)
            go.SetParent(parent);
        return go;
    }

    /// <summary>Makes a fresh copy of a template's object tree under <paramref name="parent"/>.</summary>
    public GameObject Instantiate(Template template, GameObject? parent = null)
    {
        BeginBuild();
        try
        {
            var go = Create(template.Name, parent);
            template.Build(go);
            return go;
        }
        finally
        {
            EndBuild();
        }
    }

    public GameObject Instantiate(Template template, GameObject? parent, System.Numerics.Vector2 localPosition)
    {
        // This outer build keeps the inner Instantiate from waking anything, so Awake already sees
        // the local position set below.
        BeginBuild();
        try
        {
            var go = Instantiate(template, parent);
            go.Transform.LocalPosition = localPosition;
            return go;
        }
        finally
        {
            EndBuild();
        }
    }

    /// <summary>While a build is open, added components wait to be woken until the outermost build ends.</summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (--_buildDepth > 0)
            return;
        // Copied and cleared first, since an Awake may open a build of its own and queue more
        // components.
        var woken = _awakeQueue.ToArray();
        _awakeQueue.Clear();
        // All flags are cleared before the first Wake: otherwise an Awake that activates another
        // object of this batch would have PropagateActive skip its components.
        foreach (var c in woken)
            c.PendingBuild = false;
        foreach (var c in woken)
            Wake(c);
    }

    public GameObject? Find(string name)
    {
        foreach (var go in _objects)
            if (go.Name == name && go.ActiveInHierarchy)
                return go;
        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var go in _objects)
            if (go.ActiveInHierarchy && go.GetComponent<T>() is { } found)
                return found;
        return null;
    }

    /// <summary>Queues the object (and its children) for removal at the end of this frame.</summary>
    public void Destroy(GameObject go)
    {
        // An object enters the removal queue once, however often it is destroyed.
        if (go.IsDestroyed || go.DestroyQueued)
            return;
        go.DestroyQueued = true;
        _removals.Add(go);
    }

    /// <summary>Removes the object after <paramref name="seconds"/> of game time.</summary>
    public void Destroy(GameObject go, float seconds) => _delayedDestroys.Add((go, Time.Now + seconds));

    /// <summary>
    /// Registration comes before waking, so the component is already known to physics, renderer and
    /// UI when its Awake runs.
    /// </summary>
    internal void ComponentAdded(Component c)
    {
        Physics.Register(c);
        Renderer.Register(c);
        Ui.Register(c);
        if (ComponentKind.Of(c.GetType()).HasUpdate)
            _updatables.Add(c);
        if (_buildDepth > 0)
        {
            c.PendingBuild = true;
            _awakeQueue.Add(c);
        }
        else
            Wake(c);
    }

    private void Wake(Component c)
    {
        // On an inactive object nothing happens yet; PropagateActive calls Wake again when the
        // object becomes active.
        if (c.Destroyed || !c.GameObject.ActiveInHierarchy)
            return;
        if (!c.Awoken)
        {
            // Set before the call, so an Awake that re-enters or throws is not run a second time.
            c.Awoken = true;
            try
            {
                c.Awake();
            }
            catch (Exception e) when (Swallow(e, c))
            {
            }
        }
        // Checked afresh because Awake may have disabled the component or deactivated its object.
        if (c.Enabled && c.GameObject.ActiveInHierarchy && !c.Destroyed)
            Enable(c);
    }

    private void Enable(Component c)
    {
        // This flag pairs the callbacks: OnEnable cannot run twice without an OnDisable between,
        // and Disable does nothing unless OnEnable came first.
        if (c.EnabledCallbackDone)
            return;
        c.EnabledCallbackDone = true;
        try
        {
            c.OnEnable();
        }
        catch (Exception e) when (Swallow(e, c))
        {
        }
        // StartQueued prevents a second entry when the component is switched off and on before its
        // Start.
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    private void Disable(Component c)
    {
        if (!c.EnabledCallbackDone)
            return;
        c.EnabledCallbackDone = false;
        try
        {
            c.OnDisable();
        }
        catch (Exception e) when (Swallow(e, c))
        {
        }
    }

    internal void RefreshEnabled(Component c)
    {
        if (!c.Awoken)
        {
            if (c.Enabled)
                Wake(c);
            return;
        }
        if (c.IsActiveAndEnabled)
            Enable(c);
        else
            Disable(c);
    }

    /// <summary>Runs the enable or disable callbacks of a subtree whose active-in-hierarchy state just changed.</summary>
    internal void PropagateActive(GameObject root, bool becameActive)
    {
        _scratch.Clear();
        CollectActiveSubtree(root, _scratch, becameActive);
        var list = _scratch.ToArray();
        foreach (var c in list)
        {
            if (becameActive)
            {
                if (!c.PendingBuild)
                    Wake(c);
            }
            else
            {
                Disable(c);
                // Runs even for components that were already disabled. Disabling a single
                // component goes through RefreshEnabled instead and leaves its sequences running.
                Sequences.StopAll(c);
            }
        }
    }

    private static void CollectActiveSubtree(GameObject go, List<Component> into, bool becameActive)
    {
        foreach (var c in go.Components)
            if (!c.Destroyed)
                into.Add(c);
        // A child that is itself switched off was inactive before and stays so, hence its whole
        // branch is skipped.
        foreach (var child in go.Transform.Children)
            if (child.GameObject.ActiveSelf)
                CollectActiveSubtree(child.GameObject, into, becameActive);
    }

    private void RunStarts()
    {
        // Components queued by a Start in this pass lie beyond the count and wait for the next
        // one.
        var count = _startQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _startQueue[i];
            if (c.Destroyed || c.Started)
                continue;
            if (!c.IsActiveAndEnabled)
                continue;
            c.Started = true;
            try
            {
                c.Start();
            }
            catch (Exception e) when (Swallow(e, c))
            {
            }
        }
        // Compacts the queue in order, keeping late arrivals and components that are still
        // inactive. With A, B and C queued, B inactive and D added by A's Start, B and D remain.
        var kept = 0;
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            if (i >= count || (!c.Destroyed && !c.Started))
                _startQueue[kept++] = c;
            else
                c.StartQueued = false;
        }
        _startQueue.RemoveRange(kept, _startQueue.Count - kept);
    }

    private void RunUpdates()
    {
        // Components added during the loop are left for the next pass. Destroy only queues, so it
        // does not shift the indices.
        var count = _updatables.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updatables[i];
            if (!c.Started || !c.IsActiveAndEnabled)
                continue;
            try
            {
                c.Update();
            }
            catch (Exception e) when (Swallow(e, c))
            {
            }
        }
    }

    private void DispatchWorldTaps()
    {
        if (!Input.TapStartedThisFrame || Input.PointerOverUi)
            return;
        var camera = Camera.Main(this);
        if (camera == null)
            return;
        var hit = Physics.OverlapPoint(camera.ScreenToWorld(Input.PointerPosition));
        if (hit == null)
            return;
        // Iterates a copy, as OnTap may add components; the check inside stops the rest once a
        // handler deactivates the object.
        foreach (var c in hit.GameObject.Components.ToArray())
        {
            if (!c.IsActiveAndEnabled)
                continue;
            try
            {
                c.OnTap();
            }
            catch (Exception e) when (Swallow(e, c))
            {
            }
        }
    }

    private void RunDelayedDestroys()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (Time.Now + GameTime.DueTolerance < _delayedDestroys[i].Due)
                continue;
            Destroy(_delayedDestroys[i].Target);
            _delayedDestroys.RemoveAt(i);
        }
    }

    private void ProcessRemovals()
    {
        if (_removals.Count == 0)
            return;
        // Count is read again each time round, so objects destroyed by callbacks during removal go
        // in this same pass.
        for (var i = 0; i < _removals.Count; i++)
            RemoveNow(_removals[i]);
        _removals.Clear();
        PurgeRemoved();
    }

    /// <summary>
    /// RemoveNow only marks things as destroyed; this drops them from the lists, keeping the update
    /// order of the rest.
    /// </summary>
    internal void PurgeRemoved()
    {
        var kept = 0;
        for (var i = 0; i < _updatables.Count; i++)
            if (!_updatables[i].Destroyed)
                _updatables[kept++] = _updatables[i];
        _updatables.RemoveRange(kept, _updatables.Count - kept);
        _objects.RemoveAll(static o => o.IsDestroyed);
        Renderer.Purge();
        Ui.Purge();
    }

    /// <summary>Removes an object tree at once: disable callbacks, then removal callbacks, then it is no longer live.</summary>
    internal void RemoveNow(GameObject go)
    {
        // True for a queued child whose parent was removed earlier in the pass.
        if (go.IsDestroyed)
            return;
        if (go.ActiveInHierarchy)
            PropagateActive(go, becameActive: false);
        // Collected again because disable callbacks may have changed the tree, and because
        // inactive children, skipped above, need removal too.
        _scratch.Clear();
        CollectTree(go, _scratch);
        var components = _scratch.ToArray();
        foreach (var c in components)
        {
            Sequences.StopAll(c);
            Timers.CancelAll(c);
            // A component that never woke gets no OnDestroy.
            if (c.Awoken)
            {
                try
                {
                    c.OnDestroy();
                }
                catch (Exception e) when (Swallow(e, c))
                {
                }
            }
            // Set after OnDestroy, so IsLive still holds inside that callback.
            c.Destroyed = true;
        }
        go.Transform.SetParent(null);
        MarkDestroyed(go);
    }

    private static void CollectTree(GameObject go, List<Component> into)
    {
        foreach (var c in go.Components)
            if (!c.Destroyed)
                into.Add(c);
        foreach (var child in go.Transform.Children)
            CollectTree(child.GameObject, into);
    }

    private void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        Tweens.CancelAll(go);
        foreach (var child in go.Transform.Children)
            MarkDestroyed(child.GameObject);
    }
}
