using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The panels of the "InGame" scene: shows and hides them by <see cref="EnumOnlinePanels"/>, draws coins, cups, name,
/// avatar and stake, and runs the name entry, the stake choice, the match search screen, the result panels with
/// their coin counters and retry, the sound and music switches, the settings drawer, the leaderboard request, the
/// exit and the re-entry after an offline start. Every reference is set by the scene layout.
/// </summary>
public sealed partial class OnlineMenuPanelManagment : Component
{
    public UiTextInput? inputName;

    public GameObject? PanelName, PanelMenu, PanelGame, PanelVs, PanelLose, PanelWin, PanelExit, PanelAvatar,
        PanelLeaderBoard, PanelRaise, PanelBroken;

    /// <summary>The not-enough-coins notice.</summary>
    public GameObject? PanelNotCoin;

    /// <summary>The no-energy notice, shown by the stake panel.</summary>
    public GameObject? PanelNotPower;

    public GameObject? PanelWatcVideoAgainSpiner, PanelWin2xPopup, PanelDailyVideo;

    public GameObject? PanelNoInternet;

    /// <summary>The started-offline notice with its retry button.</summary>
    public GameObject? PanelOfflineEnter;

    public GameObject? PanelRateUs;

    /// <summary>The first-duel tip, shown at the first press on play.</summary>
    public GameObject? PanelDuelTip;

    /// <summary>Names and avatars on the match search screen.</summary>
    public UiText? TxtNameMe, TxtNameYou;

    public UiImage? AvatarMe, AvatarYou;

    /// <summary>The search screen's animation (triggers "Start", "Find").</summary>
    public Animator? AnimSearh;

    /// <summary>The random avatar flicker of the search screen.</summary>
    public GameObject? AnimAvatarSearch;

    /// <summary>The search screen's cancel button, hidden once a match starts.</summary>
    public GameObject? CloseVS;

    /// <summary>The icon beside the name input, showing <see cref="Correct"/> or <see cref="inCorrect"/>.</summary>
    public UiImage? ShowIconErorrName;

    public Sprite? Correct, inCorrect;

    /// <summary>The drop-down error banner (triggers "DropDown", "DropUp"), with a text child.</summary>
    public Animator? ErorrName;

    public GameObject? BtnEditName;

    /// <summary>The menu's name text.</summary>
    public UiText? UserName;

    /// <summary>The settings panel, opened by the gear.</summary>
    public GameObject? PanelSettings;

    /// <summary>The panel "Another computer" (a transfer code to take, or one to use), opened from the settings.</summary>
    public GameObject? PanelTransfer;

    public UiText? txtCup, txtgold, txtRaise;

    /// <summary>The line under the menu's play button: what a duel is, or why one cannot start.</summary>
    public UiText? txtPlayHint;

    /// <summary>The coin counters of the win and lose panels.</summary>
    public UiText? txtCoinRecciveWin, txtCoinRecciveLose;

    public DataAvatars? Avatars;

    /// <summary>The menu's avatar image; its parent is the avatar frame.</summary>
    public UiImage? MyAvatar;

    /// <summary>The name input panel (triggers "GoDown", "GoUp").</summary>
    public Animator? panelInput;

    /// <summary>The buttons' click sound, muted with the sound switch.</summary>
    public AudioSource? SoundClick;

    public UiImage? ImgSound, ImgMusic;

    public Sprite? SpMuteSound, SpSound, SpMutemusic, SpMusic;

    /// <summary>Wipes the preference store when the controller is created.</summary>
    public bool DeveloperMode;

    /// <summary>The settings panel is put away (closed).</summary>
    public bool isUp;

    protected internal override void Awake()
    {
        if (DeveloperMode)
            Prefs.DeleteAll();
    }

    protected internal override void Start()
    {
        GotoShop();
        ShowIconErorrName?.GameObject.SetActive(false);
        isUp = true;
        ShowNamedLook();
        SetName();
        UpdateUI();
        CheckHasRetryGame();
    }

    /// <summary>The name's requests to the server and the rating panel that waits for the menu to be free; and a
    /// development aid: the A key takes 20 coins and 20 cups (only with the development keys on).</summary>
    protected internal override void Update()
    {
        FollowNameRequests();
        AskForRatingWhenFree();
        if (Engine.DevelopmentKeys && Input.GetKeyDown(Key.A))
        {
            DataBase.SetCoin(-20);
            DataBase.SetCup(-20);
            UpdateUI();
        }
    }
}
