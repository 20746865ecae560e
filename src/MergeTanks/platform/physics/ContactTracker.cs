namespace MergeTanks.Platform;

/// <summary>
/// Turns each step's set of touching pairs into begin and end reports by comparing it with the previous step's set.
/// Every report of a step is collected before any is delivered, because a callback may move, disable or remove
/// things; a report reaches only the components that are still live, active and enabled when it is delivered.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Engine _engine;
    private readonly List<ContactEvent> _events = new();
    private HashSet<ColliderPair> _current = new();
    private HashSet<ColliderPair> _previous = new();

    public ContactTracker(Engine engine) => _engine = engine;

    public void Touching(in ColliderPair pair) => _current.Add(pair);

    /// <summary>Ends the step: works out what began and ended, then reports it (ends first).</summary>
    public void Report()
    {
        _events.Clear();
        foreach (var old in _previous)
            if (!_current.TryGetValue(old, out var now) || now.IsTrigger != old.IsTrigger)
                _events.Add(new ContactEvent(old.IsTrigger ? ContactEventKind.TriggerExit : ContactEventKind.CollisionExit, old));
        foreach (var now in _current)
            if (!_previous.TryGetValue(now, out var old) || now.IsTrigger != old.IsTrigger)
                _events.Add(new ContactEvent(now.IsTrigger ? ContactEventKind.TriggerEnter : ContactEventKind.CollisionEnter, now));
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            Deliver(e.Kind, e.Pair.A, e.Pair.B, e.Pair.SeenByA);
            Deliver(e.Kind, e.Pair.B, e.Pair.A, e.Pair.SeenByB);
        }
        _events.Clear();
    }

    private void Deliver(ContactEventKind kind, Collider2D receiver, Collider2D other, in Collision2D collision)
    {
        var go = receiver.GameObject;
        if (!go.ActiveInHierarchy)
            return;
        var components = go.Components;
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
                continue;
            try
            {
                switch (kind)
                {
                    case ContactEventKind.TriggerEnter:
                        c.OnTriggerEnter(other);
                        break;
                    case ContactEventKind.TriggerExit:
                        c.OnTriggerExit(other);
                        break;
                    case ContactEventKind.CollisionEnter:
                        c.OnCollisionEnter(collision);
                        break;
                    case ContactEventKind.CollisionExit:
                        c.OnCollisionExit(collision);
                        break;
                }
            }
            catch (Exception error) when (_engine.Swallow(error, c))
            {
            }
        }
    }
}
