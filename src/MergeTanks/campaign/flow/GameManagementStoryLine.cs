using System.Globalization;
using System.Numerics;
using MergeTanks.Board;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Tank;

namespace MergeTanks.Campaign;

/// <summary>
/// The controller of one campaign level, the hub the level's pieces meet through: it picks the record of the level
/// the road stored, starts the board, turns the board's merges into fire-gauge shots and score, keeps the stars
/// earned, counts the tank's destructions (the first offers a continue, the second loses), spends the abilities,
/// and runs the timed win and lose sequences that stop the level, pay and record the result and open the panels.
/// A level whose record is missing or broken does not start: the panels say why and lead back.
/// </summary>
public sealed partial class GameManagementStoryLine : Component, IStoryLineBoardReports, ILevelVideoHost
{
    /// <summary>The level manager published in the running engine (see <see cref="InstanceRegistry"/>).</summary>
    public static GameManagementStoryLine? instance => Engine.Current?.Instances.Find<GameManagementStoryLine>();

    public DataLevels? levelsData;
    public int LevelUser = 1;
    public GameDataBase DataBase = null!;
    public int NumberOfDie;

    public StoryLineGamePlayController? Scgamecontroller;
    public StoryLineGenerateLevel? scStoryLineGenerateLevel;
    public ManagementStoryLineCharacter? scManagementStoryLineCharacter;
    public ZombieManagerStoryLine? ScZombieManagement;
    public StoryLineMobileTouchManagement? lineMobileTouchManagement;
    public PanelManagementStoryLine? panelManagement;
    public Hint? hint;
    public GoogleAdManagerStoryLine? AdManagerStoryLine;

    /// <summary>Where the middle of the board's cells lies in the world, whatever the level's side.</summary>
    public Vector2 BoardAt;

    /// <summary>The campaign tanks by tank id, one of which the board's drop asks to be placed.</summary>
    public CharacterPack Characters = null!;
    public int scoreMe;
    public bool GameHasFinished { get; set; }
    public int NumberofGage;
    public Template WallObj = null!;
    public Vector2 posWall;
    public StoryLineEffectsPack storyLineEffectses = StoryLineEffectsPack.Create();
    public int StarsNumberhasGot;
    public StoryLineDatabaseForLevel _storyLineDatabaseForLevel = null!;
    public StorySounds SoundsPack = StorySoundClips.Shared;

    /// <summary>Every level of the game, as loaded and checked (set by the scene).</summary>
    public LevelsStory Levels = null!;

    private StoryLineDataBase? _story;
    private PowerData? _power;

    /// <summary>Why the level cannot be played, or empty when it can.</summary>
    public string Refusal { get; private set; } = "";

    /// <summary>Campaign progress in the store (level to play, tutorial flags, abilities).</summary>
    public StoryLineDataBase StoryData => _story ??= new StoryLineDataBase(Prefs);

    /// <summary>The stored energy.</summary>
    public PowerData Power => _power ??= new PowerData(Prefs, Engine.WallClock);

    /// <summary>The first-run tutorial is still to be played, and this level is where it is played: the zombies wait.</summary>
    public bool TutorialPending => !StoryData.GetIsFirstLoginForAmozesh() && levelsData is { Tutorial: true };

    protected internal override void Awake()
    {
        Engine.Instances.Publish(this);
        // A level left while paused (or during a video) must not start frozen.
        Time.TimeScale = 1f;
        DataBase ??= new GameDataBase(Prefs);
        _storyLineDatabaseForLevel ??= new StoryLineDatabaseForLevel(Prefs);
        // A replay or a continue may be the first energy a new player spends, before any meter was shown.
        PowerManager.SetUp(Power);
        ChooseLevel();
    }

    /// <summary>The level's start: the board, the analytics, the tutorial gate, the HUD and the player's properties.</summary>
    protected internal override void Start()
    {
        if (levelsData is not { } level)
        {
            Log.Error(Refusal);
            // Behind the notice stands no title, count or board of a level that is not played.
            StoryLevel.Hud?.Root?.SetActive(false);
            scStoryLineGenerateLevel?.GameObject.SetActive(false);
            panelManagement?.ShowRefusal(Refusal);
            return;
        }
        SetLevel();
        LogEvent(LevelEvent("Start"));
        LogEvent("LevelSumStart");
        Log.Debug("Log event ");
        StarsNumberhasGot = 0;
        NumberofGage = 0;
        GameHasFinished = false;
        GetFirstLogin();
        StoryLevel.Hud?.SetThisLevel(level);
        ProfileProperties.Set(Engine, LevelUser);
        Log.Debug("Set user properties.");
    }

    /// <summary>Gives the board the chosen level's side, locked cells and gauge pace, and starts it.</summary>
    public void SetLevel()
    {
        if (scStoryLineGenerateLevel == null || levelsData is not { } level)
            return;
        var builder = scStoryLineGenerateLevel;
        builder.SetLevel(level.RowSize, level.ColumnSize, level.LockBlocks, level.RateOfFullingFires);
        builder.BoardObject.Transform.LocalPosition = BoardAt - builder.Transform.Position - BoardTray.BoardCenter(builder);
        if (hint != null)
            hint.NumberLevel = level.NumberLevel;
        builder.StartBoardGame();
    }

    /// <summary>Shows the first-run tutorial while it is pending on this level, else hides it.</summary>
    public void GetFirstLogin()
    {
        if (panelManagement == null)
            return;
        if (!TutorialPending)
        {
            panelManagement.FirstLoginPanel?.SetActive(false);
            return;
        }
        panelManagement.FirstLoginPanel?.SetActive(true);
        panelManagement.LoadVideoAmozesh();
    }

    public void sayCombo(int i) => StoryLevel.Hud?.SayCombo(i);

    /// <summary>Adds a removed block's points to the level's score.</summary>
    public void SaveScoreMe(int score)
    {
        StoryLevel.Hud?.SetScoreMe(scoreMe, score);
        scoreMe += score;
        StoryLevel.Hud?.CheckStarsAndProgress(scoreMe);
    }

    /// <summary>The coins the stars earned pay.</summary>
    public int GetMyCoinCollected() => levelsData == null ? 0 : StarsNumberhasGot switch
    {
        1 => levelsData.OneStarReward,
        2 => levelsData.TwoStarReward,
        3 => levelsData.ThreeStarReward,
        _ => 0,
    };

    /// <summary>Stops the level's clock; the board is out of the player's hands (keys included) until resumed.</summary>
    public void PauseGame()
    {
        Time.TimeScale = 0f;
        SetBoardPlayable(false);
    }

    public void UnPausedGame()
    {
        Time.TimeScale = 1f;
        SetBoardPlayable(!GameHasFinished);
    }

    private void SetBoardPlayable(bool playable)
    {
        if (Scgamecontroller != null)
            Scgamecontroller.Enabled = playable;
        if (lineMobileTouchManagement != null)
            lineMobileTouchManagement.Enabled = playable;
    }

    /// <summary>"Level", the level's number and a suffix: Level7Win.</summary>
    private string LevelEvent(string suffix) => "Level" + Number(levelsData?.NumberLevel ?? LevelUser) + suffix;

    private void ChooseLevel()
    {
        LevelUser = StoryData.GetLevelStory();
        if (Levels == null)
            Refusal = "The level records are not loaded.";
        else if (Levels.TryFind(LevelUser, out var level, out var refusal))
            levelsData = level;
        else
            Refusal = refusal;
    }

    private void LogEvent(string name) => Engine.Device.Analytics.LogEvent(name);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
