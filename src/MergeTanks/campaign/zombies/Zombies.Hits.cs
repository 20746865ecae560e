using System.Collections;
using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Campaign;

// Shell hits, the flinch and the death.
public partial class Zombies
{
    /// <summary>Seconds of the death fade, after the fall.</summary>
    public const float FadeSeconds = 0.85f;

    private static readonly WaitForSeconds DieWait = new(ZombieAnimations.DieSeconds);

    /// <summary>
    /// A shell (an object tagged "Bullet") reaching a live zombie on the ground costs it the shell's damage: a flinch
    /// while hit points remain, death on the hit that uses them up. A shell counts once, even where zombies crowd.
    /// </summary>
    protected internal override void OnTriggerEnter(Collider2D other)
    {
        var shell = other.GameObject;
        if (shell.Tag != ShellTag || !IsAlive || ZombiesIsOnAir)
            return;
        if (shell.GetComponent<SpentShell>() != null || shell.GetComponentInChildren<BulletFire>() is not { } bullet)
            return;
        shell.AddComponent<SpentShell>();
        hp -= bullet.Damage;
        PlaceEffect(shell.Transform.Position);
        if (hp > 0)
        {
            hitAnim();
            StoryLevel.PlayOneOf(static s => s.zombiesDamges, 0.5f);
            return;
        }
        StoryLevel.Play(static s => s.dieZombie, 0.4f);
        Die();
        if (GetComponent<Collider2D>() is { } body)
            body.Enabled = false;
        _stateZombie = stateZombie.isDead;
    }

    /// <summary>Stops, flinches, and goes idle when the state that was playing would have ended.</summary>
    public void hitAnim()
    {
        if (ZombiesIsOnAir)
            return;
        Speed = 0;
        ThisAnim.ResetTrigger(ZombieAnimations.Hit);
        ThisAnim.SetTrigger(ZombieAnimations.Hit);
        StartSequence(IdleAfter(ThisAnim.CurrentStateLength));
    }

    public void Die()
    {
        if (ZombiesIsOnAir)
            return;
        ThisAnim.ResetTrigger(ZombieAnimations.Hit);
        ThisAnim.ResetTrigger(ZombieAnimations.Idle);
        ThisAnim.ResetTrigger(ZombieAnimations.Attack);
        StartSequence(Death());
    }

    private IEnumerator IdleAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        idleAnim();
    }

    /// <summary>The kill counts at once; the zombie falls for 1.5 s, fades out on the game clock and goes two frames
    /// after the fade.</summary>
    private IEnumerator Death()
    {
        StoryLevel.Hud?.KilledAZombie(1);
        dieAnim();
        yield return DieWait;
        var start = Time.Now;
        float alpha;
        do
        {
            alpha = Math.Max(0f, 1f - (float)((Time.Now - start) / FadeSeconds));
            foreach (var skin in skins)
                skin.SetMaterialColor(SpriteStyle.MainColor, Color.White.WithAlpha(alpha));
            yield return null;
        }
        while (alpha > 0f);
        yield return null;
        GameObject.Destroy();
    }
}

/// <summary>Marks a shell that has already hit a zombie, so a shell reaching two crowded zombies in one step hurts one.</summary>
public sealed class SpentShell : Component
{
}
