namespace MergeTanks.Board;

/// <summary>
/// A campaign board's receiver for tools, tests and the development scene: it keeps what the board reported (the
/// score, the gauge steps, the bomb shots, the combo announcements, the sounds) and raises each report as an event.
/// Progress reports pass on to a hint finder when one is given.
/// </summary>
public sealed class BoardReportLog : IStoryLineBoardReports
{
    private readonly List<int> _combos = new();

    public bool GameHasFinished { get; set; }

    /// <summary>The sum of every score report.</summary>
    public int Score { get; private set; }

    public int GageSteps { get; private set; }

    /// <summary>How many times the tank was asked to fire by a bomb-marked block.</summary>
    public int Fires { get; private set; }

    public IReadOnlyList<int> Combos => _combos;

    /// <summary>The hint finder told of the player's progress.</summary>
    public Hint? Hint { get; set; }

    public event Action<int>? ScoreSaved;
    public event Action? GageStepped;
    public event Action<int>? ComboSaid;
    public event Action<BoardSound>? SoundPlayed;
    public event Action<Cordinate>? TinyScoreShown;
    public event Action? Touched;

    public void SaveScoreMe(int score)
    {
        Score += score;
        ScoreSaved?.Invoke(score);
    }

    public void ShowTinyScore(Cordinate cell) => TinyScoreShown?.Invoke(cell);

    public void CheckGageFire()
    {
        GageSteps++;
        GageStepped?.Invoke();
    }

    public void sayCombo(int i)
    {
        _combos.Add(i);
        ComboSaid?.Invoke(i);
    }

    public void MeFire(int fireKind) => Fires++;

    public void UserHasTouched()
    {
        Hint?.UserHasTouched();
        Touched?.Invoke();
    }

    public void PlayBoardSound(BoardSound sound) => SoundPlayed?.Invoke(sound);

    public void SpwanMeTank() { }
}
