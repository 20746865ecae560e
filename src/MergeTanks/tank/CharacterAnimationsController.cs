using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>
/// The tank's animation requests, one operation each: every one clears the triggers that would fight it, then raises
/// its own (see <see cref="TankAnimations"/>). Used by the duel tank and the campaign tank.
/// </summary>
public sealed class CharacterAnimationsController : Component
{
    /// <summary>The state machine: the one on this object, taken when the component is created, unless
    /// <see cref="SetMyAnim"/> names another object.</summary>
    public Animator? Anim;

    protected internal override void Awake() => Anim ??= GetComponent<Animator>();

    public void SetMyAnim(GameObject target) => Anim = target.GetComponent<Animator>();

    public void Fire1() => ResetThenSet(TankAnimations.Damage, TankAnimations.Fire1);

    public void Fire2() => ResetThenSet(TankAnimations.Damage, TankAnimations.Fire2);

    public void ShowerFiring() => ResetThenSet(TankAnimations.Damage, TankAnimations.Firing);

    public void walk() => Anim?.SetTrigger(TankAnimations.Walk);

    public void Idle() => Anim?.SetTrigger(TankAnimations.Idle);

    public void Damage() => ResetThenSet(TankAnimations.Idle, TankAnimations.Damage);

    public void Die()
    {
        Anim?.ResetTrigger(TankAnimations.Idle);
        ResetThenSet(TankAnimations.Damage, TankAnimations.Die);
    }

    public void ResetDamageTrigerr() => Anim?.ResetTrigger(TankAnimations.Damage);

    public void Happy()
    {
        ResetEndOfDuel();
        Log.Debug("happy ");
        Anim?.SetTrigger(TankAnimations.Happy);
    }

    public void Sad()
    {
        ResetEndOfDuel();
        Log.Debug("sad ");
        Anim?.SetTrigger(TankAnimations.Sad);
    }

    /// <summary>Clears the pending idle, shot, breakdown and happy requests (the campaign tank does before it drives
    /// off).</summary>
    public void ResetAll()
    {
        ResetStates();
        Anim?.ResetTrigger(TankAnimations.Happy);
    }

    private void ResetEndOfDuel()
    {
        ResetDamageTrigerr();
        ResetStates();
    }

    private void ResetStates()
    {
        if (Anim == null)
            return;
        Anim.ResetTrigger(TankAnimations.Idle);
        Anim.ResetTrigger(TankAnimations.Fire1);
        Anim.ResetTrigger(TankAnimations.Fire2);
        Anim.ResetTrigger(TankAnimations.Die);
        Anim.ResetTrigger(TankAnimations.Firing);
    }

    private void ResetThenSet(string reset, string set)
    {
        Anim?.ResetTrigger(reset);
        Anim?.SetTrigger(set);
    }
}
