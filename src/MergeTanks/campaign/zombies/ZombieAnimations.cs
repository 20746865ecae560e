using System.Collections.Concurrent;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// The zombies' animation state machine and its trigger names, one machine per kind (its walk and attack lengths are
/// the kind's). A new zombie stands in "Spawn" until "FirstWalking"; "Idle" (where <see cref="WalkingZombieBehaviour"/>
/// sits) also walks on at "FirstWalking"; a flinch runs into "Stun", which holds until the zombie is sent to idle.
/// From any state, in this order of precedence: "Die", "FinishGame", "Hit", "Idle", "Attack" (so an idle and an attack
/// asked for together play idle, then attack). A balloon zombie floats in "Float", bursts and falls.
/// </summary>
public static class ZombieAnimations
{
    public const string FirstWalking = "FirstWalking";
    public const string Idle = "Idle";
    public const string Attack = "Attack";
    public const string Hit = "Hit";
    public const string Die = "Die";
    public const string FinishGame = "FinishGame";
    public const string BreakBalloon = "breakballon";
    public const string Fall = "Fall";

    // State names that are not triggers.
    public const string Spawn = "Spawn";
    public const string Walk = "Walk";
    public const string Stun = "Stun";
    public const string Float = "Float";
    public const string Burst = "Burst";
    public const string Falling = "Falling";

    public const float HitSeconds = 0.35f;
    public const float DieSeconds = 1.5f;
    public const float FinishSeconds = 0.5f;

    private static readonly ConcurrentDictionary<(float Walk, float Attack), AnimatorController> Walkers = new();

    /// <summary>The balloon zombie's machine, shared by every balloon.</summary>
    public static readonly AnimatorController Balloon = new AnimatorController("Balloon")
        .State(Float, 2f, loop: true)
        .State(Burst, 0.3f, loop: true)
        .State(Falling, 1f, loop: true)
        .State(FinishGame, FinishSeconds)
        .FromAny(FinishGame, FinishGame)
        .OnTrigger(Float, BreakBalloon, Burst)
        .FromAny(Fall, Falling);

    /// <summary>The machine of a walking kind whose stride takes <paramref name="walkSeconds"/> and whose swing
    /// <paramref name="attackSeconds"/>; kinds that share them share it.</summary>
    public static AnimatorController For(float walkSeconds, float attackSeconds) =>
        Walkers.GetOrAdd((walkSeconds, attackSeconds), static key => Build(key.Walk, key.Attack));

    private static AnimatorController Build(float walkSeconds, float attackSeconds) =>
        new AnimatorController("Zombie")
            .State(Spawn, 1.6f, loop: true)
            .State(Idle, 1.6f, loop: true)
            .State(Walk, walkSeconds, loop: true)
            .State(Attack, attackSeconds, loop: true)
            .State(Hit, HitSeconds, next: Stun)
            .State(Stun, 0.8f, loop: true)
            .State(Die, DieSeconds)
            .State(FinishGame, FinishSeconds)
            .FromAny(Die, Die)
            .FromAny(FinishGame, FinishGame)
            .FromAny(Hit, Hit)
            .FromAny(Idle, Idle)
            .FromAny(Attack, Attack)
            .OnTrigger(Spawn, FirstWalking, Walk)
            .OnTrigger(Idle, FirstWalking, Walk);
}
