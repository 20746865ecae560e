using System.Collections;
using MergeTanks.Meta;
using MergeTanks.Net;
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
    /// (a tie is the player's win); the reactions play and the result is booked and shown. Without a match under way
    /// (a board played alone) only the board stops.</summary>
    public IEnumerator FinishGame()
    {
        GameHasFinished = true;
        SetBoardEnabled(false, withBuilder: true);
        if (!MatchUnderWay || _finishing)
            yield break;
        _finishing = true;
        LogEvent("PlayerFinishOnline");
        DataBase.SetTotalGames(1);
        onlineMenuManagment?.SetRaiseCoinLose();
        onlineMenuManagment?.SetRaiseCoinWin();
        if (PlayingWithBot)
            _robotsChoosed?.StopBot();
        Hub?.EndGame();
        var shown = Hud?.yourScore?.Text ?? "0";
        if (!PacketReader.TryInteger(shown, out var opponent))
        {
            Log.Error($"The opponent's total '{shown}' is not a number; the result cannot be decided.");
            yield break;
        }

        yield return wait;
        gameTimer?.TimerReset();
        var tanks = scManageCharacterOnline;
        if (opponent > DataBase.score)
        {
            Log.Debug("You win");
            tanks?.YouHaveHappy();
            tanks?.MeHaveSad();
            yield return LoseLament;
            ShowResult(false);
        }
        else
        {
            Power.SetPowerValue(Power.GetPowerValue() + 1);
            Log.Debug("I win");
            tanks?.MeHaveHappy();
            tanks?.YouHaveSad();
            EffectWin?.SetActive(true);
            yield return WinCelebration;
            ShowResult(true);
        }
        tanks?.ResetTanks();
    }

    /// <summary>Books and shows the result: a win pays twice the stake (taken at the start) and 5 cups, a loss costs
    /// 3 cups, never below 0.</summary>
    public void ShowResult(bool iWin)
    {
        var menu = onlineMenuManagment;
        if (iWin)
        {
            menu?.SetActiveMenu(EnumOnlinePanels.Win);
            DataBase.SetNumberGamesWin(1);
            Sounds?.PlaySound("Winner");
            DataBase.SetCoin(2 * DataBase.raise);
            DataBase.SetCup(WinCups);
        }
        else
        {
            DataBase.SetCup(-LoseCups);
            menu?.SetActiveMenu(EnumOnlinePanels.Lose);
            DataBase.SetNumberGameslose(1);
            Sounds?.PlaySound("Loser");
        }
        ResultShown?.Invoke(iWin);
    }

    public void ResetGame() => scManageCharacterOnline?.ResetTanks();

    public void DeleteBlocks() => boardManagment?.ResetBlocks();
}
