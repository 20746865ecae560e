using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// The clock's warning in the last ten seconds: each warning tick swells the clock and flashes a red glow around it,
/// and from the first one on the seconds are shown in red.
/// </summary>
public sealed class ClockWarning : Component
{
    public const string IdleState = "Idle";
    public const string EndTimeState = "EndTime";

    private const float Swell = 0.09f;
    private static readonly Color Red = Color.Hex("#ff3b3b");

    public Animator Animator = null!;
    public UiImage Glow = null!;
    public UiText Digits = null!;

    private bool _warned;

    /// <summary>The clock's animations: idle, and a short warning pulse that the trigger "triggerEndTime" starts
    /// (again on every warning tick).</summary>
    public static AnimatorController Animations() =>
        new AnimatorController("TimerClock")
            .State(IdleState, 1f, loop: true)
            .State(EndTimeState, 0.6f, next: IdleState)
            .FromAny(CountdownClock.EndTimeTrigger, EndTimeState);

    protected internal override void Update()
    {
        var pulse = 0f;
        if (Animator.CurrentState == EndTimeState)
        {
            _warned = true;
            pulse = MathF.Sin(MathF.PI * Animator.NormalizedTime);
        }
        Transform.LocalScale = new Vector2(1f + Swell * pulse);
        Glow.Color = Red.WithAlpha(0.65f * pulse * Engine.Look.Flash);
        Digits.Color = _warned ? Color.Lerp(Red, Color.White, pulse * 0.6f) : Color.White;
    }
}
