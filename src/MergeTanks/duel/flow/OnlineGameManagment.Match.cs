using System.Collections;
using MergeTanks.Meta;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

// The match start and the countdown's start.
public sealed partial class OnlineGameManagment
{
    private static readonly WaitForSeconds TwoSeconds = new(2f);
    private static readonly WaitForSeconds HalfSecond = new(0.5f);

    /// <summary>True from the match start on; a second start is refused (the scene is rebuilt for the next duel), as is
    /// a start after the player cancelled the search.</summary>
    public bool MatchUnderWay { get; private set; }

    /// <summary>Starts the match against <paramref name="nameyou"/>: energy and stake are taken, both players are shown
    /// on the search screen, and 4.5 s later the tanks drive in and the board drops.</summary>
    public void MatchStarted(string nameme, string nameyou, int idAvatarYou, int idCharacterYou)
    {
        if (MatchUnderWay || _searchCancelled)
        {
            Log.Warn($"A match against {nameyou} was refused: " + (MatchUnderWay ? "a match is already under way." : "the search was cancelled."));
            return;
        }
        MatchUnderWay = true;
        StartSequence(MatchStarting(nameme, nameyou, idAvatarYou, idCharacterYou));
    }

    /// <summary>The first board is complete: the countdown starts from its full length.</summary>
    public void StartTimer()
    {
        TimerStarts++;
        if (gameTimer != null)
        {
            gameTimer.TimerReset();
            gameTimer.TimerStart();
        }
        TimerStarted?.Invoke();
    }

    private IEnumerator MatchStarting(string nameme, string nameyou, int idAvatarYou, int idCharacterYou)
    {
        var menu = onlineMenuManagment;
        powerManager?.ReducePower(1);
        FoundedPlayer = true;
        EndSearchCountdown();
        menu?.CloseVS?.SetActive(false);
        DataBase.SetCoin(-DataBase.raise);
        menu?.UpdateUI();
        Hub?.SendInfoToDb();
        menu?.StartAnimSearch();
        Hud?.SetMyAvatar(DataBase.GetAvatarId());
        Log.Debug("Game is started");
        menu?.SetActiveMenu(EnumOnlinePanels.VsMatch);
        menu?.SetNameAndAvatarMeInVs(nameme);

        yield return TwoSeconds;
        menu?.SetNameAndAvatarYouInVs(nameyou, idAvatarYou);
        menu?.StopAnimSearch();

        yield return wait;
        Hud?.SetYourAvatar(idAvatarYou);

        yield return wait;
        menu?.SetDisableActiveMenu(EnumOnlinePanels.VsMatch);
        menu?.SetActiveMenu(EnumOnlinePanels.PanelGame);

        yield return HalfSecond;
        scManageCharacterOnline?.SpwanMeTank();
        scManageCharacterOnline?.SpwanYouTanks(idCharacterYou);
        SetBoardEnabled(true, withBuilder: true);
        boardManagment?.StartBoardGame();
        LogEvent("PlayerHasPlayOnline");
    }

    /// <summary>An analytics event without parameters.</summary>
    private void LogEvent(string name) => Engine.Device.Analytics.LogEvent(name);
}
