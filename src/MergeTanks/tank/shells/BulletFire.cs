using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>The damage a shell deals to the tank it hits: the firing tank sets it right after placing the shell, the
/// hit tank reads it.</summary>
public sealed class BulletFire : Component
{
    public int Damage;

    /// <summary>How many repairs of the tank it flies at the firing side knew of when the shot was ordered: a shell
    /// fired at a wreck hurts nothing once the wreck is repaired (the duel tank counts its repairs).</summary>
    public int TargetRepairs;

    public void SetDamage(int damage) => Damage = damage;

    public int GetDamage() => Damage;
}
