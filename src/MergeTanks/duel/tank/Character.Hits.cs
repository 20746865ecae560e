using System.Collections;
using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Duel;

// Taking hits: the damage, the health number and bar, the shake and the flinch.
public partial class Character
{
    private const float BreakingShakeExtra = 0.2f;
    private const int HitVibration = 30;
    private const int BreakingVibration = 50;

    /// <summary>Counts repairs: a shrinking bar started before one stops, so the repaired bar stays full.</summary>
    private int _barRound;

    /// <summary>A shell of the other side: any object tagged "Bullet" that does not bear this tank's name. The hit
    /// counts whatever the tank's state (a broken tank loses further health), unless the shell was fired before its
    /// side knew of this tank's latest repair: fired at the wreck, it bursts on the repaired tank harmlessly. Both
    /// screens of a duel judge that alike, however late the relays come, so the two agree on the tank's health.</summary>
    protected internal override void OnTriggerEnter(Collider2D other)
    {
        var shell = other.GameObject;
        if (shell.Tag != TankSides.ShellTag || shell.Name == GameObject.Name)
            return;
        var bullet = shell.GetComponentInChildren<BulletFire>();
        if (bullet != null && bullet.TargetRepairs >= Repairs)
            TakeHit(bullet.Damage);
    }

    /// <summary>The opponent's tank in a duel against a human: its health here is this screen's count of the shells
    /// that hit it, and it reaches 0 a relay's latency before its owner's count does (this side fired them); it is
    /// out of service only between its owner's breakdown and repair reports, so it never waits for a repair that
    /// its owner, who saw no breakdown, will never send.</summary>
    private bool BreaksOnOwnersWord => !Ismine && Duel is { PlayingWithBot: false };

    private void TakeHit(int damage)
    {
        HpThis -= damage;
        StartSequence(DecreaseBarHealth(damage));
        var survives = HpThis > 0;
        Camera.Main(Engine)?.Shake(survives ? Shake.Duration : Shake.Duration + BreakingShakeExtra, Shake.Magnitude);
        Vibration?.Vibrate(survives ? HitVibration : BreakingVibration);
        UpdateHp();
        hitMe();
        if (Ismine)
            Hud?.ShowTinyDamageMe(damage);
        else
            Hud?.ShowTinyDamageYou(damage);
    }

    /// <summary>
    /// Shows the health, or "0" once it is used up. The first time it runs out the breakdown is reported: the player's
    /// tank breaks down and tells the duel manager its repair time; the opponent's tank tells it only in a duel
    /// against the bot (against a human, the opponent's own report breaks it). Further hits on a broken tank report
    /// nothing: one breakdown, one repair.
    /// </summary>
    public void UpdateHp()
    {
        if (HpThis > 0)
        {
            thisHealthTxt.Text = TankHealthText.Of(HpThis);
            return;
        }
        thisHealthTxt.Text = "0";
        if (IsBroken)
            return;
        if (Ismine)
        {
            BrokenTank();
            Log.Debug("Kharab shod !");
            Duel?.TankIsBroken(Info.RepareTime);
        }
        else if (Duel is { PlayingWithBot: true } duel)
            duel.CloneIsBroken();
    }

    /// <summary>The hit's sound and flinch, for a tank in service; the hit that uses up its health also plays the
    /// breakdown and takes the tank out of service, except on the opponent's tank in a duel against a human, which
    /// breaks down when its owner's client says so.</summary>
    public void hitMe()
    {
        if (stateTank != TankState.None)
            return;
        Sounds?.PlayShotWithVolumn(characterSounds.Hit, 0.7f);
        thisAnim.Damage();
        if (HpThis > 0 || BreaksOnOwnersWord)
        {
            thisAnim.Idle();
            return;
        }
        Sounds?.PlayShotWithVolumn(characterSounds.HasBroken, 0.7f);
        thisAnim.Die();
        stateTank = TankState.IsRepairing;
    }

    /// <summary>Shrinks the health bar by one health point's width per frame, <paramref name="damage"/> frames long;
    /// the hit that breaks the tank leaves the bar as it was.</summary>
    public IEnumerator DecreaseBarHealth(int damage)
    {
        if (HpThis <= 0)
            yield break;
        var round = _barRound;
        for (var left = damage; left > 0; left--)
        {
            yield return null;
            if (round != _barRound)
                yield break;
            var size = HealthBar.Size;
            HealthBar.Size = size with { X = MathF.Max(0f, size.X - RateSize) };
        }
    }
}
