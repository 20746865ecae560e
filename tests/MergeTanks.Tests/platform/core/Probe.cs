/*
 * Logs lifecycle callbacks as strings in one ordered list, so a test can assert their exact
 * sequence and the frame of an update.
 */
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform;

/// <summary>A component that records its callbacks and runs a hook in its per-frame callback.</summary>
internal sealed class Probe : Component
{
    public readonly List<string> Calls = new();
    public Action<Probe>? OnUpdate;

    protected internal override void Awake() => Calls.Add("awake");
    protected internal override void OnEnable() => Calls.Add("enable");

    protected internal override void Start() => Calls.Add("start");

    protected internal override void Update()
    {
        Calls.Add($"update@{Time.FrameCount}");
        // The update is logged before the hook runs, so whatever the hook triggers is listed after
        // it.
        OnUpdate?.Invoke(this);
    }

    protected internal override void OnDisable() => Calls.Add("disable");
    protected internal override void OnDestroy() => Calls.Add("destroy");
}
