using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>The damage a shell deals to the tank it hits: the firing tank sets it right after placing the shell, the
/// hit tank reads it.</summary>
public sealed class BulletFire : Component
{
    public int Damage;

    public void SetDamage(int damage) => Damage = damage;

    public int GetDamage() => Damage;
}
