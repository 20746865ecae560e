using MergeTanks.Duel;

namespace MergeTanks.Meta;

// What the menu asks of the duel side of the scene: the sound player, the connectivity check, the socket hub and
// the duel manager. Each call is skipped when its partner is not in the scene.
public sealed partial class OnlineMenuPanelManagment
{
    private PowerData? _powerData;

    /// <summary>The stored energy values.</summary>
    private PowerData Power => _powerData ??= new PowerData(Prefs, Engine.WallClock);

    private void PlayError() => SoundsOnlineManagement.instance?.PlayShotWithVolumn("Erorr", 0.7f);

    private void PlayStakeSound() => SoundsOnlineManagement.instance?.PlaySound("CoinRaise");

    private void PlayMenuMusic() => SoundsOnlineManagement.instance?.PlaySoundBgMusic("BgMenu");

    private void MuteMusic()
    {
    }

    private void SaveMusicMenu()
    {
    }

    private bool HasInternet() => true;

    private void SendEditName(string typed, string current) => Log.Info("edit name " + typed + " from " + current);

    private void StartSearch()
    {
    }

    private void CancelSearch()
    {
    }

    private void RequestLeaderBoard()
    {
    }
}
