/*
 * Turns trigger and collision callbacks into one ordered list of strings named after the other
 * object, so tests can compare whole sequences.
 */
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform.Physics;

/// <summary>Records the contact callbacks its object receives as "enter b", "exit b", "hit b", "unhit b".</summary>
internal sealed class ContactProbe : Component
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Filled on collision enter only, so it does not line up with Calls index by index.
    /// </summary>
    public readonly List<Collision2D> Hits = new();
    public Action<Collider2D>? OnEnter;

    protected internal override void OnTriggerEnter(Collider2D other)
    {
        Calls.Add($"enter {other.GameObject.Name}");
        // Runs after logging, so a hook that deactivates the other object cannot lose this entry.
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider2D other) => Calls.Add($"exit {other.GameObject.Name}");

    protected internal override void OnCollisionEnter(Collision2D collision)
    {
        Calls.Add($"hit {collision.GameObject.Name}");
        Hits.Add(collision);
    }

    protected internal override void OnCollisionExit(Collision2D collision) => Calls.Add($"unhit {collision.GameObject.Name}");
}
