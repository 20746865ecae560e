using System.Globalization;
using MergeTanks.Meta;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

// The info board of a level, and playing it.
public sealed partial class LevelRoadManagment
{
    /// <summary>The board's stars of the level's best result; the notice's message.</summary>
    public GameObject[] BoardStars = [];

    public UiText? txtNotEnoughPower;

    /// <summary>The record on the board.</summary>
    public RoadLevel Shown => levels[levelIndex];

    /// <summary>Shows the info board of level <paramref name="LevelId"/>; a level without a record shows none.</summary>
    public void SetLevelInfoBoard(int LevelId)
    {
        levels = RoadLevels.Load();
        var index = Array.FindIndex(levels, l => l.NumberLevel == LevelId);
        if (index < 0)
            return;
        levelIndex = index;
        showboard(index);
    }

    public void showboard(int levelIndex)
    {
        foreach (var button in Buttons)
            button.obgEffect?.SetActive(false);
        var level = levels[levelIndex];
        SetText(countpower, level.PowerNeed.ToString(CultureInfo.InvariantCulture));
        SetText(countZombie, " X " + level.ZombieTotal.ToString(CultureInfo.InvariantCulture));
        SetText(numberLevel, "Level " + level.NumberLevel.ToString(CultureInfo.InvariantCulture));
        var stars = Results.GetLevelResult(level.NumberLevel);
        for (var i = 0; i < BoardStars.Length; i++)
            BoardStars[i].SetActive(i < stars);
        infoLevelBoard?.SetActive(true);
    }

    /// <summary>The board's close button: the buttons show their highlights again.</summary>
    public void CloseLevelBoardInfo()
    {
        OnlineMenuPanelManagment.Close(infoLevelBoard);
        foreach (var button in Buttons)
            button.CheckLevels();
    }

    /// <summary>The board's play button: with the level's energy in the meter, the energy is spent and the level
    /// starts; without it, the notice tells what is missing and nothing is charged or stored.</summary>
    public void ClickToPlay()
    {
        var level = Shown;
        var price = level.PowerNeed;
        if (powerManager == null || powerManager.value < price)
        {
            OnlineMenuPanelManagment.Close(infoLevelBoard);
            ShowNotEnoughPower(level);
            return;
        }
        SetLevelBg();
        new StoryLineDataBase(Prefs).SetLevelStory(level.NumberLevel);
        powerManager.ReducePower(price);
        Scenes.Load(LevelScene);
    }

    /// <summary>Stores the background of the shown level's band; a level beyond the bands leaves it as it was.</summary>
    public void SetLevelBg()
    {
        var band = RoadData.Load().BandOf(Shown.NumberLevel);
        if (band >= 0)
            new StoryLineDataBase(Prefs).Setbglevel(band);
    }

    /// <summary>While the notice is open, its countdown to the next unit keeps running.</summary>
    private void RefreshNotEnoughPower()
    {
        if (NotEnoughPower is not { ActiveSelf: true } || powerManager == null || powerManager.SecondsToNextUnit == _noticeSeconds)
            return;
        WriteNotEnoughPower(Shown);
    }

    private long _noticeSeconds = -1;

    private void ShowNotEnoughPower(RoadLevel level)
    {
        WriteNotEnoughPower(level);
        var video = powerManager?.CanShowVideo ?? false;
        if (BtnNoticeVideo != null)
            BtnNoticeVideo.Interactable = video;
        SetText(txtVideo, video ? "Watch a video" : "No video right now");
        if (NoticeKeys != null)
            NoticeKeys.Confirm = video ? BtnNoticeVideo : NoticeShop;
        NotEnoughPower?.SetActive(true);
    }

    private void WriteNotEnoughPower(RoadLevel level)
    {
        var have = powerManager?.value ?? 0;
        _noticeSeconds = powerManager?.SecondsToNextUnit ?? 0;
        var wait = powerManager is { SecondsToNextUnit: > 0 } meter
            ? "\nThe next unit comes in " + EnergyMeterView.Clock(meter.SecondsToNextUnit) + "."
            : "";
        SetText(txtNotEnoughPower, string.Create(CultureInfo.InvariantCulture,
            $"Level {level.NumberLevel} needs {level.PowerNeed} energy and you have {have}.{wait}"));
    }

    private static void SetText(UiText? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
