namespace MergeTanks.Profile;

public sealed partial class GameDataBase
{
    private const string CoinKey = "Coin";
    private const string CupKey = "Cup";
    private const string WinKey = "NumberGamesWin";
    private const string LoseKey = "NumberGamesLose";
    private const string TotalKey = "TotolGames";

    public int GetCoin() => _prefs.GetInt(CoinKey, 1500);

    /// <summary>Adds <paramref name="delta"/> to the stored balance, read with 0 for an absent key (not the 1500 of
    /// <see cref="GetCoin"/>: the first offline entry's <c>SetCoin(1500)</c> relies on it); floors the result at 0.</summary>
    public void SetCoin(int delta)
    {
        var shown = GetCoin();
        coin = Math.Max(0, _prefs.GetInt(CoinKey, 0) + delta);
        WriteSynced(CoinKey, shown, coin);
    }

    /// <summary>Stores the balance a fresh profile shows (<see cref="GetCoin"/>'s default) when none is stored yet, so
    /// that the adding setter starts from what the player sees: otherwise the first stake of a profile set up online
    /// would take the shown 1500 down to nothing.</summary>
    public void KeepShownBalance()
    {
        if (!_prefs.HasKey(CoinKey))
            _prefs.SetInt(CoinKey, GetCoin());
    }

    /// <summary>Whether a balance is stored: every profile that has been set up, online or offline, has one.</summary>
    public bool HasBalance() => _prefs.HasKey(CoinKey);

    public int GetCup() => _prefs.GetInt(CupKey, 0);

    /// <summary>Adds <paramref name="delta"/> to the in-memory <see cref="cup"/> (not the stored value), floors it at
    /// 0 and writes it.</summary>
    public void SetCup(int delta)
    {
        var shown = GetCup();
        cup = Math.Max(0, cup + delta);
        WriteSynced(CupKey, shown, cup);
    }

    /// <summary>Reads the stored wins and also refreshes the in-memory copy.</summary>
    public int GetNumberGamesWin() => numberGamesWin = _prefs.GetInt(WinKey, 0);

    /// <summary>Adds to the in-memory copy and writes it; no floor.</summary>
    public void SetNumberGamesWin(int delta) => WriteSynced(WinKey, _prefs.GetInt(WinKey, 0), numberGamesWin += delta);

    /// <summary>Reads the stored losses and also refreshes the in-memory copy.</summary>
    public int GetNumberGameslose() => numberGamesLose = _prefs.GetInt(LoseKey, 0);

    /// <summary>Adds to the in-memory copy and writes it; no floor.</summary>
    public void SetNumberGameslose(int delta) => WriteSynced(LoseKey, _prefs.GetInt(LoseKey, 0), numberGamesLose += delta);

    public int GetTotalGames() => _prefs.GetInt(TotalKey, 0);

    /// <summary>Adds to the in-memory copy and writes it; no floor.</summary>
    public void SetTotalGames(int delta) => WriteSynced(TotalKey, GetTotalGames(), totalGames += delta);
}
