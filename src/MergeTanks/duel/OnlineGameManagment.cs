using System.Collections;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// The duel manager, as far as the board needs it so far: it takes the board's score reports, fire-gauge steps and
/// combo announcements, starts the countdown when the first board is complete, and tells the board when the match has
/// finished. Each report is counted and raised as an event.
/// </summary>
public sealed class OnlineGameManagment : Component
{
    public static OnlineGameManagment? instance;

    /// <summary>The published manager; throws when the scene has none.</summary>
    public static OnlineGameManagment Current => instance ?? throw new InvalidOperationException("No duel manager is live.");

    /// <summary>The tank spawner that a bomb block asks to fire.</summary>
    public ManageCharacterOnline? scManageCharacterOnline;

    /// <summary>The match has ended: the board starts no new merges.</summary>
    public bool GameHasFinished;

    /// <summary>The sum of every score report of this duel.</summary>
    public int ScoreMe { get; private set; }

    /// <summary>How many times the board advanced the fire gauge.</summary>
    public int GageSteps { get; private set; }

    /// <summary>How many times the countdown was asked to start.</summary>
    public int TimerStarts { get; private set; }

    public event Action<int>? ScoreSaved;
    public event Action? GageStepped;
    public event Action<int>? ComboSaid;
    public event Action? TimerStarted;

    protected internal override void Awake()
    {
        if (instance is not { IsLive: true })
            instance = this;
    }

    public void SaveScoreMe(int score)
    {
        ScoreMe += score;
        ScoreSaved?.Invoke(score);
    }

    public void CheckGageFire()
    {
        GageSteps++;
        GageStepped?.Invoke();
    }

    public void sayCombo(int i) => ComboSaid?.Invoke(i);

    public void StartTimer()
    {
        TimerStarts++;
        TimerStarted?.Invoke();
    }

    /// <summary>The end of the match; for now it only stops the board from starting new merges.</summary>
    public IEnumerator FinishGame()
    {
        GameHasFinished = true;
        Log.Info("The duel has finished.");
        yield break;
    }
}
