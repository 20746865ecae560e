using System.Collections;
using System.Globalization;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

// Destruction, the continue, and the result: the win and lose sequences, the zombies' removal, the way out.
public sealed partial class GameManagementStoryLine
{
    private static readonly WaitForSeconds WinFirst = new(1.5f);
    private static readonly WaitForSeconds WinSecond = new(1.5f);
    private static readonly WaitForSeconds LoseSweep = new(1f);
    private static readonly WaitForSeconds ZombieClosing = new(0.5f);

    /// <summary>The result the level ended with: null while it plays, then true for a win. The first result stands.</summary>
    public bool? Result { get; private set; }

    /// <summary>Raised once, when the result sequence begins, with true for a win.</summary>
    public event Action<bool>? ResultStarted;

    /// <summary>The tank was destroyed: the first time the continue is offered, the second time the level is lost.
    /// A destruction after the result has begun changes nothing.</summary>
    public void HasDie()
    {
        if (GameHasFinished)
            return;
        NumberOfDie++;
        StoryLevel.Hud?.SetAbilities();
        if (NumberOfDie == 1 && levelsData != null)
            panelManagement?.ActivePlayContinue(levelsData.PowerNeed);
        else
            ShowResultLevel(false);
    }

    /// <summary>Pays the continue with energy, restores the tank and gives the zombies at it their respite. Refused,
    /// changing nothing, when the stored energy does not cover the level's price.</summary>
    public bool PlayResume()
    {
        var price = levelsData?.PowerNeed ?? 0;
        var energy = Power.GetPowerValue();
        if (GameHasFinished || energy < price)
            return false;
        Power.SetPowerValue(energy - price);
        scManagementStoryLineCharacter?.ResetTank();
        ScZombieManagement?.GiveRespite();
        StoryLevel.Hud?.SetAbilities();
        return true;
    }

    /// <summary>The continue a rewarded video paid for: the tank is restored, the zombies at it get their respite
    /// (pushed back, or a wall as well, as the campaign's data says) and time runs again.</summary>
    public void PlayContinue()
    {
        scManagementStoryLineCharacter?.ResetTank();
        ScZombieManagement?.GiveRespite();
        StoryLevel.Hud?.SetAbilities();
        Time.TimeScale = 1f;
    }

    /// <summary>Starts the result sequence, unless one has begun: the first result stands.</summary>
    public void ShowResultLevel(bool hasWin)
    {
        if (GameHasFinished || levelsData == null)
            return;
        StartSequence(ResultSequence(hasWin));
    }

    /// <summary>Closes every zombie of the scene (none counts as a kill).</summary>
    public void FindZombeisAndDestroy()
    {
        foreach (var zombie in Zombies.All(Engine))
            StartSequence(animateDestroyZombie(zombie));
    }

    public IEnumerator animateDestroyZombie(Zombies z)
    {
        z.FinishGameAnim();
        yield return ZombieClosing;
        if (!z.IsLive)
            yield break;
        z.InstantiateEffectDestroy();
        z.GameObject.Destroy();
    }

    /// <summary>True while an interstitial is on screen over the win panel: the reward boxes wait for the player.</summary>
    public bool InterstitialOnScreen { get; private set; }

    private void ShowInterstitial()
    {
        if (AdManagerStoryLine?.interstitial is not { } ad)
            return;
        var ready = ad.IsLoaded();
        AdManagerStoryLine.ShowFullad();
        if (!ready || ad.IsLoaded())
            return;
        InterstitialOnScreen = true;
        ad.Closed += () => InterstitialOnScreen = false;
    }

    /// <summary>The board's closing animation: it falls off the screen.</summary>
    private void StartBoardFinish()
    {
        if (Scgamecontroller is { IsLive: true } board)
            board.StartSequence(board.FinishGame());
    }

    private IEnumerator ResultSequence(bool hasWin)
    {
        GameHasFinished = true;
        Result = hasWin;
        SetBoardPlayable(false);
        ScZombieManagement?.LevelFinished();
        panelManagement?.CloseContinueOffer();
        StoryLevel.Hud?.SetAbilities();
        ResultStarted?.Invoke(hasWin);
        var level = levelsData!;
        if (hasWin)
        {
            LogEvent(LevelEvent("Win"));
            LogEvent("LevelSumWin");
            _storyLineDatabaseForLevel.SetLevelResult(level.NumberLevel, StarsNumberhasGot);
            // A balance never stored yet is the 1500 a new profile shows, not nothing.
            DataBase.KeepShownBalance();
            DataBase.SetCoin(GetMyCoinCollected());
            Log.Debug(DataBase.GetCoin().ToString(CultureInfo.InvariantCulture) + "that is coin i win");
            _storyLineDatabaseForLevel.SetLevelResult(level.NumberLevel + 1, 0);
            StoryLevel.Play(static s => s.Wining, 1f);
            yield return WinFirst;
            StoryLevel.Play(static s => s.Winner, 0.3f);
            StartBoardFinish();
            yield return WinSecond;
            scManagementStoryLineCharacter?.FinishGameWin();
            panelManagement?.ShowWinPanel(StarsNumberhasGot);
            LogEvent(LevelEvent("Rate") + StarsNumberhasGot.ToString(CultureInfo.InvariantCulture));
            ShowInterstitial();
            yield break;
        }
        // The verdict follows the destruction at once; the zombies, the tank and the board close behind it.
        LogEvent(LevelEvent("Lose"));
        LogEvent("LevelSumLose");
        FindZombeisAndDestroy();
        StoryLevel.Play(static s => s.Loser, 0.3f);
        panelManagement?.ShowLosePanel();
        scManagementStoryLineCharacter?.FinishGameLose();
        StartBoardFinish();
        yield return LoseSweep;
        FindZombeisAndDestroy();
    }
}
