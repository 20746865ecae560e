using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>
/// The tank's animation state machine and its trigger names. Every trigger but "Idle" enters its state from any state
/// (the breakdown and the end-of-duel poses first), so a shot restarts its state; "Idle" ends only the drive and the
/// breakdown, while a flinch, a shot's wind-up and the end-of-duel poses run to their own end (or, for the poses, on).
/// The art reads the playing state and its time.
/// </summary>
public static class TankAnimations
{
    public const string Walk = "Walk";
    public const string Idle = "Idle";
    public const string Fire1 = "Fire-1";
    public const string Fire2 = "Fire-2";
    public const string Firing = "Firing";
    public const string Damage = "Damage";
    public const string Die = "Die";
    public const string Happy = "Happy";
    public const string Sad = "Sad";

    /// <summary>How long a flinch lasts.</summary>
    public const float DamageSeconds = 0.35f;

    /// <summary>Shared by every tank; it is only read once built.</summary>
    public static readonly AnimatorController Controller = Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Tank")
            .State(Walk, 0.5f, loop: true)
            .State(Idle, 2f, loop: true)
            .State(Fire1, 0.6f, next: Idle)
            .State(Fire2, 0.6f, next: Idle)
            .State(Firing, 0.6f, next: Idle)
            .State(Damage, DamageSeconds, next: Idle)
            .State(Die, 1f, loop: true)
            .State(Happy, 0.6f, loop: true)
            .State(Sad, 2f, loop: true);
        foreach (var state in (string[])[Die, Happy, Sad, Damage, Fire1, Fire2, Firing, Walk])
            controller.FromAny(state, state);
        return controller.OnTrigger(Walk, Idle, Idle).OnTrigger(Die, Idle, Idle);
    }
}
