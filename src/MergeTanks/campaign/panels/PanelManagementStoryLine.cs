using MergeTanks.Kit;
using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Campaign;

/// <summary>
/// The overlay panels of a campaign level: the continue offer with its countdown, the win panel with its stars,
/// reward boxes and coin counter, the lose panel, the pause panel with its sound switch, the first-run tutorial, the
/// notices (not enough energy, a level that cannot be played) and the ways out of the level (road, menu, shop, next
/// level, replay). It also handles the three ability buttons and the healing hint. Every object is set by the
/// scene's layout; what is missing is skipped.
/// </summary>
public sealed partial class PanelManagementStoryLine : Component
{
    public readonly WaitForSeconds wait = new(0.5f);

    public GameObject? panelWin, panelWinUi, btnNext, CollectCoin, txtGetyour, panelGiftBox;
    public GameObject? giftboxHp, giftboxShield, giftboxBoomb;
    public GameObject[] starsWin = [];
    public BoxesOfGiftWin[] boxes = [];
    public GameObject? panelLoseUi, panelLose;
    public UiText? txtCountPower;

    /// <summary>The board's backdrop of each background band, which turns red when the level is lost.</summary>
    public ColorFadeWhiteToRed[] ImgbgBlocks = [];

    public GameObject? NoEnoughPower, NotEnoughPower;
    public GameObject? FirstLoginPanel;
    public GameObject? AmozeshHpAb;

    /// <summary>The notice of a level that cannot be played, and its text.</summary>
    public GameObject? PanelRefusal;
    public UiText? txtRefusal;

    /// <summary>Shown on the win panel of the last level, where there is no next level.</summary>
    public GameObject? txtAllCleared;

    public bool ClickedOnBox;

    private StoryLineDataBase? _story;

    private StoryLineDataBase Story => _story ??= new StoryLineDataBase(Prefs);

    private static GameManagementStoryLine? Manager => StoryLevel.Manager;

    protected internal override void Start()
    {
        CheckVolumnForFirst();
        clickedToShowAd = false;
        AmozeshHpAb?.SetActive(false);
        if (StoryLevel.Sounds is { } sounds)
        {
            sounds.CheckedAgainMusic();
            sounds.MuteOrUnMuteMusic();
        }
    }

    /// <summary>The level cannot be played: the reason, and the way back.</summary>
    public void ShowRefusal(string reason)
    {
        if (txtRefusal != null)
            txtRefusal.Text = reason;
        PanelRefusal?.SetActive(true);
    }

    public void ShowLosePanel()
    {
        panelLoseUi?.SetActive(true);
        panelLose?.SetActive(true);
        if (txtCountPower != null && Manager?.levelsData is { } level)
            txtCountPower.Text = GameText.Count(level.PowerNeed);
        // The backdrop on screen: the stored band's, or the land shown in place of a band that is not one.
        foreach (var backdrop in ImgbgBlocks)
            if (backdrop.GameObject.ActiveInHierarchy)
                backdrop.StartFadeToRed();
    }

    /// <summary>Replays a lost level for its energy price; without enough energy the notice says so and nothing changes.</summary>
    public void ReplayLose()
    {
        if (Manager?.levelsData is not { } level)
            return;
        var power = Manager.Power;
        if (power.GetPowerValue() < level.PowerNeed)
        {
            NoEnoughPower?.SetActive(true);
            return;
        }
        power.SetPowerValue(power.GetPowerValue() - level.PowerNeed);
        RestartLevel();
    }

    public void RestartLevel()
    {
        StoreLevel(0);
        Scenes.Reload();
        panelPause?.SetActive(false);
    }

    /// <summary>The next level, without charging energy.</summary>
    public void NextLevel()
    {
        StoreLevel(1);
        Scenes.Reload();
    }

    public void GotoLevelSeleceted() => Scenes.Load(LevelScenes.Road(Engine));

    public void GotoMenu() => Scenes.Load(LevelScenes.Menu);

    /// <summary>To the menu's shop, on its coin tab, to get energy.</summary>
    public void GotoShop()
    {
        new PowerData(Prefs, Engine.WallClock).SetWantTobuyPower(true);
        Scenes.Load(LevelScenes.Menu);
        AnimationControllerPanels.Close(NotEnoughPower);
    }

    /// <summary>Whether the game has a level after this one.</summary>
    public bool HasNextLevel => Manager is { levelsData: { } level, Levels: { } levels } && levels.Levels.ContainsKey(level.NumberLevel + 1);

    private void StoreLevel(int ahead)
    {
        if (Manager is { } manager)
            Story.SetLevelStory((manager.levelsData?.NumberLevel ?? manager.LevelUser) + ahead);
    }
}
