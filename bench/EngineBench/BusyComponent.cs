/*
 * Loads the engine with a phase advanced on each update and a sequence that periodically turns it
 * into a slight scale wobble.
 */
using System.Collections;
using MergeTanks.Platform;

namespace MergeTanks.Bench;

/// <summary>An object with per-frame work and a timed sequence that never ends.</summary>
internal sealed class BusyComponent : Component
{
    public static long Steps;
    /// <summary>
    /// Shared by all instances, so a pause creates no new wait object: the bench passes only at
    /// zero allocated bytes.
    /// </summary>
    private static readonly WaitForSeconds Pause = new(0.25f);
    private float _phase;

    protected override void Start() => StartSequence(Pulse());

    protected override void Update() => _phase += Time.DeltaTime;

    private IEnumerator Pulse()
    {
        while (true)
        {
            Steps++;
            Transform.LocalScale = new System.Numerics.Vector2(1f + 0.01f * MathF.Sin(_phase));
            yield return Pause;
            yield return null;
        }
    }
}
