using MergeTanks.Kit;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Tank;

namespace MergeTanks.Campaign;

/// <summary>
/// The level road of the "RoadLevel" scene: the level buttons on a scrolling road that opens at the player's current
/// level, the info board of a tapped level and its play button (which charges the level's energy, stores the level and
/// its background and loads the level scene), the notice when energy is short with its ways to more (a video, the
/// shop), the energy meter and the way back to the menu. The menu's music plays on from where the menu left it.
/// </summary>
public sealed partial class LevelRoadManagment : Component
{
    public const string LevelScene = "GenerateLevel";
    public const string MenuScene = "InGame";

    /// <summary>The road controller published in the running engine (see <see cref="InstanceRegistry"/>).</summary>
    public static LevelRoadManagment? instance => Engine.Current?.Instances.Find<LevelRoadManagment>();

    /// <summary>Every level record of the road.</summary>
    public RoadLevel[] levels = [];

    /// <summary>The level files the records come from: the game's own when not set.</summary>
    public LevelsStory? Records;

    /// <summary>The info board, and its zombie count, energy price and title.</summary>
    public GameObject? infoLevelBoard;

    public UiText? countZombie, countpower, numberLevel;

    /// <summary>The notice shown when energy is short.</summary>
    public GameObject? NotEnoughPower;

    public PowerManager? powerManager;

    /// <summary>The index in <see cref="levels"/> of the level on the board.</summary>
    public int levelIndex;

    public AudioSource? MenuMusic;

    /// <summary>Every level button of the road.</summary>
    public InfoLevel[] Buttons = [];

    /// <summary>The scrolling road, and where its levels lie.</summary>
    public UiScrollView? View;

    public RoadGeometry? Geometry;

    /// <summary>The stars pill, the bottom bar's button text, the energy video buttons and the tank beside the current
    /// level.</summary>
    public UiText? txtStars, txtPlay, txtVideo;

    public UiButton? BtnVideo, BtnNoticeVideo, NoticeShop;

    public PanelKeys? NoticeKeys;

    public UiImage? YouAreHere;

    private StoryLineDatabaseForLevel? _results;
    private GameDataBase? _profile;

    public StoryLineDatabaseForLevel Results => _results ??= new StoryLineDatabaseForLevel(Prefs);

    private GameDataBase Profile => _profile ??= new GameDataBase(Prefs);

    /// <summary>The highest level the player may play: the last open one.</summary>
    public int CurrentLevel => RoadProgress.CurrentLevel(Results, LevelCount);

    private int LevelCount => Geometry?.Data.LevelCount ?? levels.Length;

    protected internal override void Awake()
    {
        Engine.Instances.Publish(this);
    }

    protected internal override void Start()
    {
        PlayMenuMusic();
        levels = RoadLevels.Load(Records ?? CampaignData.Shared.Levels);
        var current = CurrentLevel;
        if (View != null && Geometry != null)
            View.ScrollTo(View.CentreOf(Geometry.Level(current).Y), animate: false);
        ShowTank(current);
        ShowStars();
    }

    /// <summary>The energy video can be had while one is ready and the meter is not full.</summary>
    protected internal override void Update()
    {
        RefreshNotEnoughPower();
        if (BtnVideo == null || powerManager == null)
            return;
        var offered = powerManager.CanShowVideo && powerManager.value < powerManager.capacity;
        if (BtnVideo.Interactable != offered)
            BtnVideo.Interactable = offered;
    }

    /// <summary>The bottom bar's button names the level it opens.</summary>
    public void ShowSelected(int level)
    {
        if (txtPlay != null)
            txtPlay.Text = Texts.Get("road.playLevel", ("level", level));
    }

    /// <summary>The energy notice's shop button: the menu opens the shop's coin tab.</summary>
    public void GotoShop()
    {
        Power.SetWantTobuyPower(true);
        Scenes.Load(MenuScene);
        AnimationControllerPanels.Close(NotEnoughPower);
    }

    /// <summary>The energy video: a rewarded video whose reward fills the meter.</summary>
    public void ShowAd() => powerManager?.ShowVideoAdToFullPower();

    /// <summary>Back to the menu, whose music plays on from here.</summary>
    public void BackToMainMenu()
    {
        Scenes.Load(MenuScene);
        Prefs.SetFloat(GameDataBase.MenuMusicPositionKey, MenuMusic?.Time ?? 0f);
    }

    private PowerData Power => new(Prefs, Engine.WallClock);

    /// <summary>The player's chosen tank stands beside the current level, on the side nearer the middle.</summary>
    private void ShowTank(int current)
    {
        if (YouAreHere == null || Geometry == null)
            return;
        YouAreHere.Sprite = TankPortrait.Create(TankCatalogue.Of(Engine).LookOf(Profile.GetIdTank()));
        var at = Geometry.Level(current);
        var side = at.X > 0 ? -1f : 1f;
        YouAreHere.Transform.LocalPosition = at + new System.Numerics.Vector2(side * 215f, -20f);
        YouAreHere.Transform.LocalScale = new System.Numerics.Vector2(-side, 1f);
    }

    private void ShowStars()
    {
        if (txtStars != null)
            txtStars.Text = GameText.Count(RoadProgress.Stars(Results, LevelCount)) + "/" + GameText.Count(LevelCount * 3);
    }

    private void PlayMenuMusic()
    {
        if (MenuMusic == null || !Profile.Getmusic())
            return;
        MenuMusic.PlayFrom(Prefs.GetFloat(GameDataBase.MenuMusicPositionKey, 0f));
    }
}
