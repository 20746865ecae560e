using System.Collections;
using MergeTanks.Meta;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

// The end of the match, the decision and the booking.
public sealed partial class OnlineGameManagment
{
    public const int WinCups = 5;
    public const int LoseCups = 3;

    private static readonly WaitForSeconds WinCelebration = new(6f);
    private static readonly WaitForSeconds LoseLament = new(5f);

    private bool _finishing;

    /// <summary>The countdown has ended: the board stops, the server is told, and after a second the totals decide
    /// (a tie is the player's win). The result is booked the moment it is decided, so a game closed during the
    /// reactions that follow keeps it; the result panel opens after them. Without a match under way (a board played
    /// alone) only the board stops.</summary>
    public IEnumerator FinishGame()
    {
        GameHasFinished = true;
        SetBoardEnabled(false, withBuilder: true);
        if (!MatchUnderWay || _finishing)
            yield break;
        _finishing = true;
        LogEvent("PlayerFinishOnline");
        onlineMenuManagment?.SetRaiseCoinLose();
        onlineMenuManagment?.SetRaiseCoinWin();
        if (PlayingWithBot)
            _robotsChoosed?.StopBot();
        Hub?.EndGame();
        var opponent = Hud?.OpponentTotal ?? 0;

        yield return wait;
        gameTimer?.TimerReset();
        var iWin = opponent <= DataBase.score;
        BookResult(iWin);
        var tanks = scManageCharacterOnline;
        if (iWin)
        {
            Log.Debug("I win");
            tanks?.MeHaveHappy();
            tanks?.YouHaveSad();
            EffectWin?.SetActive(true);
            yield return WinCelebration;
        }
        else
        {
            Log.Debug("You win");
            tanks?.YouHaveHappy();
            tanks?.MeHaveSad();
            yield return LoseLament;
        }
        ShowResult(iWin);
        tanks?.ResetTanks();
    }

    /// <summary>Books the decided result: the duel counts as played; a win gives back the energy unit, pays twice the
    /// stake (taken at the start) and 5 cups, a loss costs 3 cups, never below 0.</summary>
    public void BookResult(bool iWin)
    {
        DataBase.SetTotalGames(1);
        if (iWin)
        {
            RefundEnergy();
            DataBase.SetNumberGamesWin(1);
            DataBase.SetCoin(2 * DataBase.raise);
            DataBase.SetCup(WinCups);
        }
        else
        {
            DataBase.SetCup(-LoseCups);
            DataBase.SetNumberGameslose(1);
        }
    }

    /// <summary>Opens the win or lose panel with its sound; the result is booked already. The result panel takes the
    /// screen alone: a repair still counting down ends with the match.</summary>
    public void ShowResult(bool iWin)
    {
        scBrokenPanel?.GameObject.SetActive(false);
        onlineMenuManagment?.SetActiveMenu(iWin ? EnumOnlinePanels.Win : EnumOnlinePanels.Lose);
        Sounds?.PlaySound(iWin ? "Winner" : "Loser");
        ResultShown?.Invoke(iWin);
    }

    /// <summary>A win gives back the energy unit the duel took, through the meter when the scene has one.</summary>
    private void RefundEnergy()
    {
        if (powerManager != null)
            powerManager.Refund(1);
        else
            Power.SetPowerValue(Power.GetPowerValue() + 1);
    }

    public void ResetGame() => scManageCharacterOnline?.ResetTanks();

    public void DeleteBlocks() => boardManagment?.ResetBlocks();
}
