using MergeTanks.Kit;
using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Protocol;

namespace MergeTanks.Meta;

/// <summary>
/// The "Play a friend" panel: make a private room at the stake panel's stake, whose code then shows large (and is put
/// on the clipboard) until the friend joins or the player cancels; or type a friend's code and join, at the room's
/// stake. The field takes typing as soon as the panel opens; Enter joins with the code typed, or makes a room while
/// the field is empty. A code that cannot be a room's, a room that is not there, too many wrong codes, a stake above
/// the coins and a server that does not answer are each said plainly, and nothing is spent. A room nobody joined
/// closes after the server's 10 minutes. The match screen takes over when the server starts the match.
/// </summary>
public sealed class FriendRoom : Component
{
    public enum Stage
    {
        Choose,
        Making,
        Waiting,
        Joining,
        Starting,
    }

    public static string CopiedNote => Texts.Get("friend.copied");
    public static string NotCopiedNote => Texts.Get("friend.notCopied");
    public static string MakingNote => Texts.Get("friend.making");
    public static string JoiningNote => Texts.Get("friend.joining");
    public static string NoAnswer => Texts.Get("friend.noAnswer");
    public static string NoRoom => Texts.Get("friend.noRoom");
    public static string TooMany => Texts.Get("friend.tooMany");
    public static string RoomClosed => Texts.Get("friend.roomClosed");

    /// <summary>How long the server keeps a room waiting for the friend.</summary>
    public const float RoomSeconds = 10 * 60;

    /// <summary>The friend room panel published in the running engine.</summary>
    public static FriendRoom? instance => Engine.Current?.Instances.Find<FriendRoom>();

    public OnlineMenuPanelManagment? Menu;
    public GameObject? ChoosePage, WaitPage;
    public UiTextInput? CodeInput;
    public UiText? Message, CodeShown, CopyNote, StakeNote;
    public PanelKeys? Keys;
    public UiButton? JoinButton, MakeButton, CloseButton, CancelButton;

    private double _askedAt;

    public Stage Now { get; private set; } = Stage.Choose;

    /// <summary>The code of the room the player waits in, once the server gave it.</summary>
    public string Code { get; private set; } = "";

    protected internal override void Awake() => Engine.Instances.Publish(this);

    protected internal override void OnEnable()
    {
        Show(Stage.Choose, "");
        CodeInput?.Focus();
    }

    /// <summary>"Make a room": the room at the current stake, when the player may duel now.</summary>
    public void Create()
    {
        if (Now is not Stage.Choose)
            return;
        if (Menu?.WhyNoFriendDuel(Menu.DataBase.raise) is { } why)
        {
            Say(why);
            return;
        }
        Hub?.CreatePrivateRoom();
        Ask(Stage.Making, MakingNote);
    }

    /// <summary>"Join": the typed code, when it can be one and the player may duel now.</summary>
    public void Join()
    {
        if (Now is not Stage.Choose)
            return;
        var typed = CodeInput?.Text ?? "";
        if ((RoomCodeRule.Problem(typed) ?? Menu?.WhyNoFriendDuel(OnlineMenuPanelManagment.MinRaise)) is { } problem)
        {
            Say(problem);
            CodeInput?.Focus();
            return;
        }
        Hub?.JoinPrivateRoom(RoomCodeRule.Normal(typed));
        Ask(Stage.Joining, JoiningNote);
    }

    /// <summary>Enter in the code field: join with the code, or make a room while the field is empty.</summary>
    public void Submit()
    {
        if ((CodeInput?.Text ?? "").Trim().Length == 0)
            Create();
        else
            Join();
    }

    /// <summary>The close button and Escape: a room waiting (or being made) is given up, and the panel closes.</summary>
    public void Leave()
    {
        if (Now is Stage.Making or Stage.Waiting)
            Hub?.EndGame();
        Show(Stage.Choose, "");
        OnlineMenuPanelManagment.Close(GameObject);
    }

    /// <summary>The waiting page's cancel: the room is given up, and the choice shows again.</summary>
    public void CancelRoom()
    {
        if (Now is Stage.Making or Stage.Waiting)
            Hub?.EndGame();
        Show(Stage.Choose, "");
        CodeInput?.Focus();
    }

    /// <summary>The server made the room: its code shows large, and goes to the clipboard.</summary>
    public void RoomMade(string code)
    {
        if (Now != Stage.Making || code.Length == 0)
            return;
        Code = code;
        if (CodeShown != null)
            CodeShown.Text = code;
        var copied = Engine.Device.Clipboard.SetText(code);
        if (CopyNote != null)
            CopyNote.Text = copied ? CopiedNote : NotCopiedNote;
        if (StakeNote != null)
            StakeNote.Text = Texts.Get("friend.stakeNote", ("coins", Menu?.DataBase.raise ?? 0));
        _askedAt = Time.Now;
        Show(Stage.Waiting, Texts.Get("friend.waiting"));
    }

    /// <summary>The server's answer to the join: the room's stake (the match starts next), or why there is no match.</summary>
    public void JoinAnswered(string answer, int stake)
    {
        if (Now != Stage.Joining)
            return;
        switch (answer)
        {
            case ResultTexts.Ok when Menu != null && stake > 0:
                Menu.DataBase.raise = stake;
                Show(Stage.Starting, Texts.Get("friend.joined", ("coins", stake)));
                break;
            case ResultTexts.Short:
                Show(Stage.Choose, Texts.Get("friend.short", ("stake", stake), ("coins", Menu?.DataBase.GetCoin() ?? 0)));
                break;
            case ResultTexts.TooMany:
                Show(Stage.Choose, TooMany);
                break;
            default:
                Show(Stage.Choose, NoRoom);
                break;
        }
    }

    protected internal override void Update()
    {
        if (OnlineGameManagmentStarted())
        {
            Show(Stage.Choose, "");
            GameObject.SetActive(false);
            return;
        }
        var waited = Time.Now - _askedAt;
        if (Now is Stage.Making or Stage.Joining or Stage.Starting && waited > ServerReplies.TimeoutSeconds ||
            Now is Stage.Waiting && waited > RoomSeconds)
        {
            if (Now is Stage.Making or Stage.Waiting)
                Hub?.EndGame();
            Show(Stage.Choose, Now is Stage.Waiting ? RoomClosed : NoAnswer);
        }
    }

    /// <summary>What the code field shows is the code in capitals; a change clears the last message.</summary>
    public void Typed()
    {
        if (CodeInput == null)
            return;
        var upper = CodeInput.Text.ToUpperInvariant();
        if (upper != CodeInput.Text)
            CodeInput.Text = upper;
        if (Now == Stage.Choose)
            SetMessage("");
    }

    private static bool OnlineGameManagmentStarted() => Duel.OnlineGameManagment.instance is { IsLive: true, MatchUnderWay: true };

    private static ConnectionManagement? Hub => ConnectionManagement.instance is { IsLive: true } hub ? hub : null;

    private void Ask(Stage stage, string note)
    {
        _askedAt = Time.Now;
        Show(stage, note);
    }

    private void Say(string text) => SetMessage(text);

    private void Show(Stage stage, string message)
    {
        Now = stage;
        ChoosePage?.SetActive(stage is not Stage.Waiting);
        WaitPage?.SetActive(stage is Stage.Waiting);
        if (Keys != null)
        {
            (Keys.Confirm, Keys.Cancel, Keys.Left) = stage is Stage.Waiting
                ? (CancelButton, CancelButton, null)
                : (JoinButton, CloseButton, MakeButton);
        }
        SetMessage(message);
    }

    private void SetMessage(string text)
    {
        if (Message != null)
            Message.Text = text;
    }
}
