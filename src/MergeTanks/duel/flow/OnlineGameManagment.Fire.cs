using System.Collections;
using System.Globalization;
using MergeTanks.Meta;
using MergeTanks.Net;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

// The board's reports (scores, gauge steps, combos), the shots of both tanks, and the breakdowns and repairs.
public sealed partial class OnlineGameManagment
{
    /// <summary>Gauge cells; the last one lit fires the player's tank.</summary>
    public const int GageCells = 5;

    private static readonly WaitForSeconds GageClearDelay = new(0.2f);

    private bool _myTankBroken;

    /// <summary>Where the fifth gauge cell's choice of shot is drawn from: the engine's source unless a tool gives its
    /// own (the board replay keeps its scripted draws for the board's own draws).</summary>
    public IRandomSource? ShotChoice;

    /// <summary>Advances the fire gauge by one cell; the fifth fires the player's tank, a volley or a heavy shell at
    /// random, and empties the gauge.</summary>
    public void CheckGageFire()
    {
        GageSteps++;
        Hud?.SetFireGage(NumberofGage);
        NumberofGage += 1;
        if (NumberofGage >= GageCells)
        {
            Sounds?.PlayShotWithVolumn("TankBoomb", 0.3f);
            MeHasShooting((ShotChoice ?? Random).Range(0, 2));
            NumberofGage = 0;
        }
        GageStepped?.Invoke();
    }

    /// <summary>The player's tank fires (1 a volley, 0 a heavy shell); the gauge clears 0.2 s later.</summary>
    public void MeHasShooting(int fire)
    {
        scManageCharacterOnline?.MeFire(fire);
        StartSequence(ClearGageSoon());
    }

    /// <summary>A shot of the player's tank, from the gauge or from a bomb block, is told to a human opponent: its
    /// screen must see every shell this one sees, or the two disagree on the health of the tanks.</summary>
    public void RelayShot(int fire)
    {
        if (!PlayingWithBot)
            Hub?.Mefire(fire);
    }

    /// <summary>Seconds after which a repair of the player's tank counts as seen by the opponent's client even though
    /// it has not said so (a game that does not answer repairs): far beyond a relay's latency.</summary>
    public const float RepairSeenAtTheLatest = 3f;

    private readonly List<double> _myRepairTimes = new();
    private int _repairsSaidSeen;

    /// <summary>How many repairs of the player's tank the human opponent's client has seen: its shots fired before
    /// it saw the latest one do not hurt the repaired tank (see <see cref="Character.Repairs"/>).</summary>
    public int RepairsSeenByOpponent
    {
        get
        {
            var seen = _repairsSaidSeen;
            while (seen < _myRepairTimes.Count && Time.UnscaledNow - _myRepairTimes[seen] >= RepairSeenAtTheLatest)
                seen++;
            return seen;
        }
    }

    /// <summary>The opponent's client has seen the next repair of the player's tank.</summary>
    public void OpponentSawRepair() => _repairsSaidSeen = Math.Min(_repairsSaidSeen + 1, _myRepairTimes.Count);

    /// <summary>The gauge sound by the number of lit cells: 1 to 3 Combo1 to Combo3, 4 or more Combo4, at 0.7.</summary>
    public void PlaySoundFires(int numberofGage)
    {
        if (numberofGage > 0 && Sounds is { } sounds)
            sounds.PlayShotWithVolumn(sounds.ComboClip(numberofGage), 0.7f);
    }

    public void sayCombo(int i)
    {
        Hud?.SayCombo(i);
        ComboSaid?.Invoke(i);
    }

    /// <summary>A removed block's points: relayed in a duel against a human, added to the player's total.</summary>
    public void SaveScoreMe(int score)
    {
        if (!PlayingWithBot)
            Hub?.SendScoreMeToServer(score.ToString(CultureInfo.InvariantCulture));
        DataBase.SetScore(score);
        ScoreSaved?.Invoke(score);
    }

    /// <summary>The opponent's shot, relayed as its fire kind in decimal text; text that is no integer fires nothing.</summary>
    public void ShootClone(string damage)
    {
        if (!PacketReader.TryInteger(damage, out var n))
        {
            Log.Error($"The opponent's shot '{damage}' is not a fire kind; nothing fires.");
            return;
        }
        Log.Debug(n.ToString(CultureInfo.InvariantCulture) + "this damage ");
        scManageCharacterOnline?.YouFire(n);
    }

    /// <summary>The player's tank has broken down: the opponent is told, the board is frozen and the repair panel
    /// counts <paramref name="reparetime"/> seconds. A breakdown is repaired once: a hit on the broken tank changes
    /// nothing here.</summary>
    public void TankIsBroken(int reparetime)
    {
        if (_myTankBroken)
            return;
        _myTankBroken = true;
        Hub?.SayBroken();
        SetBoardEnabled(false, withBuilder: false);
        onlineMenuManagment?.SetActiveMenu(EnumOnlinePanels.Broken);
        scBrokenPanel?.SetCountRepare(reparetime);
        Sounds?.PlaySound("Rapiring");
    }

    /// <summary>The repair countdown is over: the opponent is told, the tank is refilled and the board is the
    /// player's again (unless the match has ended meanwhile).</summary>
    public void Repaired()
    {
        _myTankBroken = false;
        _myRepairTimes.Add(Time.UnscaledNow);
        Hub?.SayRepaired();
        scManageCharacterOnline?.RepairedMyTank();
        if (!GameHasFinished)
            SetBoardEnabled(true, withBuilder: false);
        Sounds?.PlaySound("Repaired");
    }

    /// <summary>The opponent's tank has broken down; a bot stops firing until its own repair.</summary>
    public void CloneIsBroken()
    {
        scManageCharacterOnline?.BrokenYourTank();
        if (PlayingWithBot)
            _robotsChoosed?.BotIsBroken();
    }

    /// <summary>The opponent's tank has been repaired; a human opponent's client learns that this one has seen it, so
    /// that both screens count the same shells against the repaired tank.</summary>
    public void CloneIsRePaired()
    {
        scManageCharacterOnline?.RepairedYourTank();
        if (!PlayingWithBot)
            Hub?.SayRepairSeen();
    }

    private IEnumerator ClearGageSoon()
    {
        yield return GageClearDelay;
        Hud?.ClearFireGage();
    }
}
