using System.Collections;
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Campaign;

// The info board of a level, and playing it.
public sealed partial class LevelRoadManagment
{
    /// <summary>The board's stars of the level's best result; the notice's message.</summary>
    public GameObject[] BoardStars = [];

    public UiText? txtNotEnoughPower;

    /// <summary>The record on the board.</summary>
    public RoadLevel Shown => levels[levelIndex];

    /// <summary>The note over a level that a tap cannot open, and its text.</summary>
    public GameObject? LevelNote;

    public UiText? txtLevelNote;

    /// <summary>How long the note stays, in seconds.</summary>
    public const float NoteSeconds = 2.5f;

    private static readonly WaitForSeconds NoteWait = new(NoteSeconds);

    private Sequence? _noteShown;

    /// <summary>Shows the info board of level <paramref name="LevelId"/>; a level without a record (its file is
    /// missing or was refused) shows none and its button says it cannot be played.</summary>
    public void SetLevelInfoBoard(int LevelId)
    {
        levels = RoadLevels.Load(Records ?? CampaignData.Shared.Levels);
        var index = Array.FindIndex(levels, l => l.NumberLevel == LevelId);
        if (index < 0)
        {
            ShowNote(LevelId, Texts.Get("road.notYet"));
            return;
        }
        levelIndex = index;
        showboard(index);
    }

    /// <summary>A tap on a locked level: the note over it names the win that opens it.</summary>
    public void SayLocked(int level) => ShowNote(level, Texts.Get("road.locked", ("level", level - 1)));

    private void ShowNote(int level, string text)
    {
        if (LevelNote == null || Geometry == null || level < 1 || level > Buttons.Length)
            return;
        SetText(txtLevelNote, text);
        var at = Geometry.Level(level);
        var room = (VirtualScreen.Width - RoadMapLayout.NoteWidth) * 0.5f - 20f;
        LevelNote.Transform.LocalPosition = new Vector2(Math.Clamp(at.X, -room, room), at.Y + RoadMapLayout.ButtonSize + 40f);
        LevelNote.SetActive(true);
        StopSequence(_noteShown);
        _noteShown = StartSequence(HideNoteLater());
    }

    private IEnumerator HideNoteLater()
    {
        yield return NoteWait;
        LevelNote?.SetActive(false);
    }

    public void showboard(int levelIndex)
    {
        foreach (var button in Buttons)
            button.obgEffect?.SetActive(false);
        var level = levels[levelIndex];
        SetText(countpower, GameText.Count(level.PowerNeed));
        SetText(countZombie, Texts.Get("road.zombieCount", ("count", level.ZombieTotal)));
        SetText(numberLevel, Texts.Get("level.number", ("level", level.NumberLevel)));
        var stars = Results.GetLevelResult(level.NumberLevel);
        for (var i = 0; i < BoardStars.Length; i++)
            BoardStars[i].SetActive(i < stars);
        infoLevelBoard?.SetActive(true);
    }

    /// <summary>The board's close button: the buttons show their highlights again.</summary>
    public void CloseLevelBoardInfo()
    {
        AnimationControllerPanels.Close(infoLevelBoard);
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
            AnimationControllerPanels.Close(infoLevelBoard);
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
        SetText(txtVideo, Texts.Get(video ? "road.watchVideo" : "road.noVideo"));
        if (NoticeKeys != null)
            NoticeKeys.Confirm = video ? BtnNoticeVideo : NoticeShop;
        NotEnoughPower?.SetActive(true);
    }

    private void WriteNotEnoughPower(RoadLevel level)
    {
        var have = powerManager?.value ?? 0;
        _noticeSeconds = powerManager?.SecondsToNextUnit ?? 0;
        var wait = powerManager is { SecondsToNextUnit: > 0 } meter
            ? "\n" + Texts.Get("road.nextUnit", ("time", EnergyMeterView.Clock(meter.SecondsToNextUnit)))
            : "";
        SetText(txtNotEnoughPower,
            Texts.Get("road.needsEnergy", ("level", level.NumberLevel), ("need", level.PowerNeed), ("have", have)) + wait);
    }

    private static void SetText(UiText? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
