using MergeTanks.Duel;
using MergeTanks.Net;
using MergeTanks.Profile;

namespace MergeTanks.Meta;

// What the menu asks of the duel side of the scene: the duel manager, the board, the socket hub, the sound player and
// the connectivity check. Each call is skipped when its partner is not in the scene.
public sealed partial class OnlineMenuPanelManagment
{
    private GameDataBase? _ownData;
    private PowerData? _powerData;

    /// <summary>The profile accessor of the scene: the duel manager's, whose <see cref="GameDataBase.raise"/> is the
    /// stake; a menu without a manager keeps its own.</summary>
    public GameDataBase DataBase => Manager?.DataBase ?? (_ownData ??= new GameDataBase(Prefs));

    /// <summary>The stored energy values.</summary>
    private PowerData Power => Manager?.Power ?? (_powerData ??= new PowerData(Prefs, Engine.WallClock));

    private static OnlineGameManagment? Manager => OnlineGameManagment.instance is { IsLive: true } manager ? manager : null;
    private static ConnectionManagement? Hub => ConnectionManagement.instance is { IsLive: true } hub ? hub : null;
    private static SoundsOnlineManagement? Sounds => SoundsOnlineManagement.instance is { IsLive: true } s ? s : null;

    private void PlayError() => Sounds?.PlayShotWithVolumn("Erorr", 0.7f);

    private void PlayStakeSound() => Sounds?.PlaySound("CoinRaise");

    private void PlayMenuMusic() => Sounds?.PlaySoundBgMusic("BgMenu");

    private void MuteMusic() => Sounds?.MuteMusic();

    private void SaveMusicMenu() => Sounds?.SaveMusicMenu();

    private CheckInternetConnection? Net => Engine.Instances.Find<CheckInternetConnection>();

    /// <summary>Whether the platform reports a network; without a connectivity check in the scene, it is assumed.</summary>
    private bool HasInternet() => Net?.CheckInternet() ?? true;

    /// <summary>Whether the game server can be reached; without a connectivity check in the scene, it is assumed.</summary>
    public bool IsOnline => Net?.GameServerOnline() ?? true;

    /// <summary>The seconds the duel manager has searched for an opponent, or null without a manager.</summary>
    public int? SecondsSearched => Manager?.TimeFindMatch;

    /// <summary>The duel board's blocks back to a fresh layout, as the menu shows it behind its panels.</summary>
    private static void ResetBoard()
    {
        if (BoardManagment.instance is { IsLive: true } board)
            board.ResetBlocks();
    }

    private void SendEditName(string typed, string current) => Hub?.UserEditName(typed, current);

    private void StartSearch()
    {
        Hub?.RequestMatchRandomOnline();
        Manager?.MatchCreated();
    }

    /// <summary>The manager's search ends, and nothing starts after it; the server is told the search is over.</summary>
    private void CancelSearch()
    {
        Manager?.CancelFindBotVsMatch();
        Hub?.EndGame();
    }

    private void OpenShopCoins() => Manager?.shopPanelUiLayout?.ClickTabCoin();
}
