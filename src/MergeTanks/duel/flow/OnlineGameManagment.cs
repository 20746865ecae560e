using System.Globalization;
using MergeTanks.Board;
using MergeTanks.Campaign;
using MergeTanks.Meta;
using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Duel;

/// <summary>
/// Runs one duel of the "InGame" scene, from the match request to the result: the search and its hand-over to a bot,
/// the match start, the fire gauge and the shots, the relays to the opponent, the breakdown and repair of the
/// player's tank, the decision when the countdown ends and the booking of coins, cups, wins and losses. It is also
/// the scene's registry: the other controllers reach the profile, the menu, the energy meter and the rest through
/// its fields. Every collaborator may be missing (the board's stage runs the manager alone); calls to a missing one
/// are skipped.
/// </summary>
public sealed partial class OnlineGameManagment : Component, ITankDuel
{
    /// <summary>The stake every entry into the scene starts with.</summary>
    public const int StartRaise = 500;

    /// <summary>Written false each time the scene starts; nothing reads it.</summary>
    public const string FirstEnterKey = "FirstEnter";

    /// <summary>The duel manager published in the running engine (see <see cref="InstanceRegistry"/>).</summary>
    public static OnlineGameManagment? instance => Engine.Current?.Instances.Find<OnlineGameManagment>();

    /// <summary>The published manager; throws when the scene has none.</summary>
    public static OnlineGameManagment Current => instance ?? throw new InvalidOperationException("No duel manager is live.");

    public GameTimer? gameTimer;
    public GamePlayController? scGamePlayController;
    public GamePlayMobileTouch? Drag;
    public OnlineMenuPanelManagment? onlineMenuManagment;

    /// <summary>The scene's profile accessor; <see cref="GameDataBase.raise"/> is the stake.</summary>
    public GameDataBase DataBase = null!;

    public ManageCharacterOnline? scManageCharacterOnline;
    public BoardManagment? boardManagment;

    // Reached through the manager by the other controllers of the scene.
    public SetLeaderBoardVariableforUi? leaderVariableforUi;
    public GiftsDailyTimer? giftsDailyTimer;
    public ShopPanelUiLayout? shopPanelUiLayout;
    public PowerManager? powerManager;
    public GoogleAdManagerOnline? ads;
    public CheckInternetConnection? CheckNet;

    public Robots? easyRobots, normalRobots, hardRobots;

    /// <summary>The bot level of the current or next bot duel.</summary>
    public Robots? _robotsChoosed;

    /// <summary>Seconds of searching after which a bot takes the opponent's place.</summary>
    public int thresholdTimeNotFind = 10;

    public BrokenPanel? scBrokenPanel;

    /// <summary>Seconds searched so far.</summary>
    public int TimeFindMatch;

    public readonly WaitForSeconds wait = new(1f);

    /// <summary>The search has ended: an opponent was found, or the search was cancelled.</summary>
    public bool FoundedPlayer;

    /// <summary>Shown when the player wins.</summary>
    public GameObject? EffectWin;

    /// <summary>The match has ended: the board starts no new merges.</summary>
    public bool GameHasFinished;

    /// <summary>Lit cells of the fire gauge, 0 to 4.</summary>
    public int NumberofGage;

    private PowerData? _power;

    /// <summary>The current duel is against a bot.</summary>
    public bool PlayingWithBot { get; set; }

    /// <summary>The stored energy values.</summary>
    public PowerData Power => _power ??= new PowerData(Prefs, Engine.WallClock);

    private ConnectionManagement? Hub => Engine.Instances.Find<ConnectionManagement>();
    private UiOnlineManagement? Hud => Engine.Instances.Find<UiOnlineManagement>();
    private SoundsOnlineManagement? Sounds => Engine.Instances.Find<SoundsOnlineManagement>();

    protected internal override void Awake()
    {
        DataBase ??= new GameDataBase(Prefs);
        Log.Debug(DataBase.GetCoin().ToString(CultureInfo.InvariantCulture) + " that is coin");
        Engine.Instances.Publish(this);
        DataBase.raise = StartRaise;
        DataBase.ScoreShown += ShowMyScore;
        // A fresh duel. Set here rather than on the first frame, so that what the scene or a tool sets before then stays.
        GameHasFinished = false;
        PlayingWithBot = false;
        TimeFindMatch = 0;
        DataBase.score = 0;
    }

    /// <summary>The scene's start: the board out of the player's hands, tank 1 owned, the profile loaded and
    /// uploaded 2 s later, and the entry counted (the menu asks for a rating when one is due).</summary>
    protected internal override void Start()
    {
        Prefs.SetBool(FirstEnterKey, false);
        _robotsChoosed = easyRobots;
        SetBoardEnabled(false, withBuilder: true);
        DataBase.SetStateBuyCharacter(1, true);
        DataBase.SetAllVariables();
        StartSequence(UploadProfileSoon());
        DataBase.SetNumberOfEnterGame();
        onlineMenuManagment?.OfferRating();
    }

    /// <summary>F logs the number of lost duels (a development aid).</summary>
    protected internal override void Update()
    {
        if (Input.GetKeyDown(Key.F))
            Log.Debug(DataBase.GetNumberGameslose().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Switches the player's hands on the board: the controller and the touch input, and with
    /// <paramref name="withBuilder"/> the builder too.</summary>
    private void SetBoardEnabled(bool enabled, bool withBuilder)
    {
        if (scGamePlayController != null)
            scGamePlayController.Enabled = enabled;
        if (Drag != null)
            Drag.Enabled = enabled;
        if (withBuilder && boardManagment != null)
            boardManagment.Enabled = enabled;
    }

    private System.Collections.IEnumerator UploadProfileSoon()
    {
        yield return wait;
        yield return wait;
        Hub?.SendInfoToDb();
    }

    private void ShowMyScore(string total) => Hud?.SetScoreMe(total);
}
