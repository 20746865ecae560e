using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// Moves and scales its object between two poses as a two-state <see cref="Animator"/> plays: the object eases
/// towards pose B while the animator is in <see cref="StateB"/>, and back towards pose A in any other state. Before
/// the first change of state it rests at pose A.
/// </summary>
public sealed class AnimatorPose : Component
{
    public Animator? Animator;
    public string StateB = "";
    public Vector2 PositionA, PositionB;
    public Vector2 ScaleA = Vector2.One, ScaleB = Vector2.One;

    private string? _entry;
    private bool _changed;

    /// <summary>A two-state controller: <paramref name="a"/> (the entry state) and <paramref name="b"/>, each reached
    /// from the other by its trigger in <paramref name="seconds"/>.</summary>
    public static AnimatorController Controller(string name, string a, string toA, string b, string toB, float seconds) =>
        new AnimatorController(name).State(a, seconds).State(b, seconds).FromAny(toA, a).FromAny(toB, b);

    protected internal override void Update()
    {
        if (Animator?.CurrentState is not { } state)
            return;
        _entry ??= state;
        _changed |= state != _entry;
        var inB = state == StateB;
        var t = _changed ? Easing.Apply(Ease.OutCubic, Animator.NormalizedTime) : 1f;
        Transform.LocalPosition = inB ? Vector2.Lerp(PositionA, PositionB, t) : Vector2.Lerp(PositionB, PositionA, t);
        Transform.LocalScale = inB ? Vector2.Lerp(ScaleA, ScaleB, t) : Vector2.Lerp(ScaleB, ScaleA, t);
    }
}
