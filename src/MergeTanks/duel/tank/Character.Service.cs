namespace MergeTanks.Duel;

// Service: breakdown, repair, the end-of-duel reactions and the upgrades of the shared stat record.
public partial class Character
{
    /// <summary>Breaks the player's tank down.</summary>
    public void BrokenTank() => BreakDown();

    /// <summary>Breaks the opponent's tank down (the same as <see cref="BrokenTank"/>); at a human opponent's word
    /// the breakdown is heard here, as the breaking hit is not.</summary>
    public void HasBroken()
    {
        if (BreaksOnOwnersWord && !IsBroken)
            Sounds?.PlayShotWithVolumn(characterSounds.HasBroken, 0.7f);
        BreakDown();
    }

    /// <summary>How many times this tank has been repaired.</summary>
    public int Repairs { get; private set; }

    public void Repaired()
    {
        Repairs++;
        stateTank = TankState.None;
        thisAnim.Idle();
        IsBroken = false;
        Stars.SetActive(false);
        ResetTank();
    }

    /// <summary>Full health and a full bar, whatever the health was.</summary>
    public void ResetTank()
    {
        stateTank = TankState.None;
        HpThis = Info.Hp;
        _barRound++;
        HealthBar.Size = SizeInitHealth;
        UpdateHp();
    }

    public void HaveHappy()
    {
        thisAnim.Happy();
        Sounds?.PlayShotWithVolumn(characterSounds.Happy, 0.7f);
    }

    public void HaveSad()
    {
        thisAnim.Sad();
        EffectCrying.SetActive(true);
        Sounds?.PlayShotWithVolumn(characterSounds.cry, 0.7f);
    }

    public void UpgradeAttack() => Info.Attack += Info.ratioAttack;

    public void UpgradeHp() => Info.Hp += Info.ratioHp;

    /// <summary>Doubles the repair step the shop shows; the repair time itself stays.</summary>
    public void UpgradeReparedTime() => Info.ratioRepareTime *= 2;

    private void BreakDown()
    {
        stateTank = TankState.IsRepairing;
        thisAnim.Die();
        IsBroken = true;
        Stars.SetActive(true);
    }
}
