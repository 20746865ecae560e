using System.Globalization;
using MergeTanks.Platform;

namespace MergeTanks.Profile;

/// <summary>
/// The online profile over the preference store: coins, cups, name, duel statistics, chosen and owned tanks and
/// avatars, sound settings, daily reward flags and times, start-up flags. Every controller that needs the profile
/// makes its own instance; all of them share the one store. Each instance also keeps an in-memory copy of some
/// values, which only <see cref="SetAllVariables"/> loads and which the counter setters add to.
/// </summary>
/// <remarks>
/// The game server keeps a copy of eight of these fields (name, coins, cups, wins, losses, duels, avatar, tank). Change
/// them only through their setters, never by writing their keys: a setter that changes one marks the profile unsynced,
/// and the profile sync (<c>ProfileSync</c>, with the connection) takes the change to the server.
/// </remarks>
public sealed partial class GameDataBase
{
    private readonly IPreferenceStore _prefs;

    public int cup;
    public string userName = "";
    public int coin;
    public int numberGamesWin;
    public int numberGamesLose;
    public int totalGames;
    public int idMyTank;

    /// <summary>The player's score in the running duel; never stored.</summary>
    public int score;

    public int avatarId;
    public bool sound;
    public bool music;

    /// <summary>The duel stake in coins; never stored.</summary>
    public int raise;

    /// <summary>"IsSync" as last written by this instance.</summary>
    public bool IsSync;

    public GameDataBase(IPreferenceStore prefs) => _prefs = prefs;

    /// <summary>Receives the new duel total, as decimal text, each time <see cref="SetScore"/> adds to it; the duel
    /// HUD shows it as the player's own score.</summary>
    public event Action<string>? ScoreShown;

    /// <summary>Loads the in-memory copies from the store through their getters (so <see cref="coin"/> becomes 1500
    /// when no balance is stored).</summary>
    public void SetAllVariables()
    {
        music = Getmusic();
        sound = GetSound();
        avatarId = GetAvatarId();
        totalGames = GetTotalGames();
        numberGamesLose = GetNumberGameslose();
        numberGamesWin = GetNumberGamesWin();
        coin = GetCoin();
        userName = GetUserName();
        cup = GetCup();
    }

    /// <summary>Switches music and sound on, as on a first start, where the player has not chosen: a choice made in
    /// the settings is kept over every start-up.</summary>
    public void Reset()
    {
        if (!_prefs.HasKey(MusicKey))
            Setmusic(true);
        if (!_prefs.HasKey(SoundKey))
            SetSound(true);
    }

    public void SetRaise(int delta) => raise += delta;

    public int GetRaise() => raise;

    public void SetScore(int s)
    {
        score += s;
        ScoreShown?.Invoke(score.ToString(CultureInfo.InvariantCulture));
    }

    public int GetScore() => score;
}
