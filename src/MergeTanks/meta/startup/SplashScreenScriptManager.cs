using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Protocol;

namespace MergeTanks.Meta;

/// <summary>
/// The start-up of the "SplashScreen" scene. Within about three seconds it learns whether the game server answers
/// (three "CheckConnection" probes, at 0.5, 1.5 and 2.5 s); an answer brings the device's profile and the server's
/// account in step (a fetch by device, or a push of the profile when the last one was not confirmed) and then fetches
/// the gift, wheel and video clocks one after the other; no answer enters offline from the device's store alone.
/// Either way the loading bar fills and the next scene, loaded in the background meanwhile, takes over: "InGame", or
/// "GenerateLevel" with level 1 for a player who never started the campaign tutorial. Every request of the start-up
/// must be answered within <see cref="ServerReplies.TimeoutSeconds"/>: a server that stops answering midway is no
/// server, and the start-up goes on offline, so it always ends. Handlers of a controller that has gone away never act.
/// </summary>
public sealed partial class SplashScreenScriptManager : Component
{
    public string NextScene = InGameSceneName;

    /// <summary>The pause between two probes.</summary>
    public WaitForSeconds waitIsConnected = new(1f);

    /// <summary>The error line; hidden when the sync begins.</summary>
    public UiText? txtErorr;

    /// <summary>The game's connection to the server; none: every probe goes unanswered.</summary>
    public SocketIOComponent? socket;

    /// <summary>This controller's own profile accessor; its in-memory copies are never loaded, so they start at 0.</summary>
    public GameDataBase db = null!;

    /// <summary>A reply to the profile push or fetch has arrived: the next frame starts the clock checks.</summary>
    public bool resSetinfo, resGetinfo;

    /// <summary>The loading bar.</summary>
    public UiImage? img;

    /// <summary>The bar's fill per second.</summary>
    public float lerpSpeed = 2f;

    /// <summary>The bar's progress.</summary>
    public float t;

    public bool FillLoading;

    /// <summary>The background load of <see cref="NextScene"/>, held back until the bar is full.</summary>
    public SceneLoadOperation? asyncOperation;

    /// <summary>Designer switch: wipe the whole preference store when the controller is created.</summary>
    public bool devemode;

    /// <summary>The server answered a probe: the next frame starts the sync.</summary>
    public bool F_callServer;

    /// <summary>The start-up has chosen its path, online or offline; later probe replies are ignored.</summary>
    public bool UserHasLogining;

    private const string InGameSceneName = "InGame";
    private const string CampaignSceneName = "GenerateLevel";

    private StoryLineDataBase _story = null!;

    /// <summary>The reply the start-up waits for, and until when (real time).</summary>
    private string? _awaited;
    private double _answerDue;

    protected internal override void Awake()
    {
        if (devemode)
            Prefs.DeleteAll();
        db = new GameDataBase(Prefs);
        _story = new StoryLineDataBase(Prefs);
        PreferenceNotices.Watch(Engine);
        if (img != null)
            img.FillAmount = 0f;
    }

    protected internal override void Start()
    {
        F_callServer = false;
        UserHasLogining = false;
        FillLoading = false;
        RegisterHandlers();
        NextScene = InGameSceneName;
        if (!_story.GetIsFirstLoginForAmozesh())
        {
            _story.SetLevelStory(1);
            NextScene = CampaignSceneName;
        }
        db.setRetry(false);
        StartSequence(checkInternetConnection());
    }

    protected internal override void Update()
    {
        if (_awaited != null && Time.UnscaledNow >= _answerDue)
            NoAnswer();
        if (resSetinfo || resGetinfo)
        {
            CheckGiftTime();
            resSetinfo = false;
            resGetinfo = false;
            Log.Debug("see");
        }
        if (FillLoading)
            FillBar();
        if (F_callServer)
        {
            CheckIsSyncing();
            F_callServer = false;
        }
    }

    /// <summary>Registers the start-up's replies; the profile's upload answers through the profile sync, which waits
    /// for the start-up to bring the device and the account in step again before it uploads anything by itself.</summary>
    private void RegisterHandlers()
    {
        if (socket is not { IsLive: true } connection)
            return;
        ProfileSync.For(connection).InStep = false;
        connection.On(this, EventNames.GetInfoReply, ResponseGetInfo);
        connection.On(this, EventNames.GiftCheckReply, ResponseCheckGiftTime);
        connection.On(this, EventNames.WheelCheckReply, ResponseCheckSpinerTime);
        connection.On(this, EventNames.VideoCheckReply, ResponseCheckVideoAdTime);
        connection.On(this, EventNames.CheckConnectionReply, ResCheckConnection);
    }

    /// <summary>The start-up waits for <paramref name="reply"/> from now on.</summary>
    private void Await(string reply)
    {
        _awaited = reply;
        _answerDue = Time.UnscaledNow + ServerReplies.TimeoutSeconds;
    }

    /// <summary>Whether <paramref name="reply"/> is the one awaited; a late or unasked one is ignored.</summary>
    private bool Answered(string reply)
    {
        if (_awaited != reply)
        {
            Log.Warn($"The start-up ignored \"{reply}\": it was not waiting for it.");
            return false;
        }
        _awaited = null;
        return true;
    }

    /// <summary>The server has not answered in time: the start-up goes on offline.</summary>
    private void NoAnswer()
    {
        Log.Warn($"The game server did not answer \"{_awaited}\" within {ServerReplies.TimeoutSeconds:0} s; the game goes on offline.");
        _awaited = null;
        OfflineEnter();
    }

    /// <summary>The connection while it lives; without one, nothing is sent.</summary>
    private SocketIOComponent? Live => socket is { IsLive: true } connection ? connection : null;

    private void LoadNextSceneHeld()
    {
        asyncOperation = Scenes.LoadInBackground(NextScene);
        asyncOperation.AllowSceneActivation = false;
    }

    /// <summary>Fills the bar from <see cref="t"/>; once full, the held scene takes over and the probes stop.</summary>
    private void FillBar()
    {
        if (img != null && img.FillAmount < 1f)
        {
            img.FillAmount = Math.Clamp(t, 0f, 1f);
            t += Time.DeltaTime * lerpSpeed;
        }
        if (img != null && img.FillAmount < 1f)
            return;
        LogEvent("PlayerHasCompelteSplash");
        if (asyncOperation != null)
            asyncOperation.AllowSceneActivation = true;
        FillLoading = false;
        StopAllSequences();
    }

    /// <summary>An analytics event without parameters.</summary>
    private void LogEvent(string name) => Engine.Device.Analytics.LogEvent(name);
}
