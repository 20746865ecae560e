namespace MergeTanks.Duel;

// What tools and tests watch: every report of the board and the result, counted and raised as events.
public sealed partial class OnlineGameManagment
{
    /// <summary>The sum of every score report of this duel.</summary>
    public int ScoreMe => DataBase.score;

    /// <summary>How many times the board advanced the fire gauge.</summary>
    public int GageSteps { get; private set; }

    /// <summary>How many times the countdown was asked to start.</summary>
    public int TimerStarts { get; private set; }

    public event Action<int>? ScoreSaved;
    public event Action? GageStepped;
    public event Action<int>? ComboSaid;
    public event Action? TimerStarted;

    /// <summary>Raised with true for a win once the result is booked.</summary>
    public event Action<bool>? ResultShown;
}
