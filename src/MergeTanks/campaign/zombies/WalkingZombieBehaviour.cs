using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>Sits on the "Idle" state of a zombie's state machine: whenever that state is entered it sends the zombie
/// that owns the machine into its idle wait (<see cref="Zombies.GotoIdleAnimation"/>); it does nothing while the
/// state plays.</summary>
public static class WalkingZombieBehaviour
{
    public static void PlaceOn(Animator animator, string state, Zombies owner) =>
        animator.OnStateEnter(state, owner.GotoIdleAnimation);
}
