using System.Text.Json.Nodes;
using MergeTanks.Kit;
using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Protocol;

namespace MergeTanks.Duel;

/// <summary>
/// Tells the player when a human opponent is gone: their window closed, or their connection dropped, mid-duel. The
/// game server only takes the leaver out of the match and says nothing, so each client says it is still there: while
/// its board plays it sends a score step of <see cref="Heartbeat"/> (not a number, it adds nothing) every
/// <see cref="HeartbeatSeconds"/>, and it hears every relay of the opponent's (scores, shots, breakdowns, repairs).
/// When nothing has come for <see cref="SilenceSeconds"/>, a notice over the battlefield says for a few seconds that
/// the opponent left and what it means for the result (their total stands still, a draw is the player's win), and the
/// opponent's name in the top bar says so until they are heard again; or, when it is this client's own connection
/// that is down, that the connection is lost. The duel plays on either way, and the scores decide.
/// </summary>
public sealed class OpponentPresence : Component
{
    /// <summary>The score step that only says "still here".</summary>
    public const string Heartbeat = "alive";

    public const float HeartbeatSeconds = 2f;
    public const float SilenceSeconds = 7f;
    public const float NoticeSeconds = 6f;

    public static string OpponentLeft => Texts.Get("duel.opponentLeft");
    public static string ConnectionLost => Texts.Get("duel.connectionLost");
    public static string LeftName => Texts.Get("duel.leftName");

    public static string StayAhead => Texts.Get("duel.stayAhead");
    public static string Level => Texts.Get("duel.level");
    public static string PlayOn => Texts.Get("duel.playOn");

    /// <summary>What the notice says under <see cref="OpponentLeft"/> while the player trails the opponent's total.</summary>
    public static string Reach(int opponentTotal) => Texts.Get("duel.reach", ("points", opponentTotal));

    /// <summary>The relays an opponent sends, and where each names its sender.</summary>
    private static readonly (string Event, Func<JsonNode?, string> Sender)[] Relays =
    [
        (EventNames.ScoreRelay, p => PacketReader.Score(p).UserName),
        (EventNames.DamageRelay, p => PacketReader.Text(p, nameof(PacketDamage.UserName))),
        (EventNames.RepairedRelay, p => PacketReader.Msg(p).msg),
        (EventNames.BrokenRelay, p => PacketReader.Msg(p).msg),
    ];

    /// <summary>The notice, its headline and the line under it, and the opponent's name in the top bar.</summary>
    public GameObject? Notice;
    public UiText? NoticeText;
    public UiText? NoticeLine;
    public UiText? OpponentName;

    private SocketIOComponent? _listening;
    private double _heard;
    private double _beat;
    private double _noticeUntil;
    private bool _watching;
    private string? _said;
    private string _name = "";

    /// <summary>What is said now: <see cref="OpponentLeft"/>, <see cref="ConnectionLost"/>, or null while the opponent is there.</summary>
    public string? Said => _said;

    /// <summary>What the line under the headline says now.</summary>
    public string? Explained => NoticeLine?.Text;

    protected internal override void Update()
    {
        var duel = Engine.Instances.Find<OnlineGameManagment>();
        var hub = Engine.Instances.Find<ConnectionManagement>();
        Listen(hub?.socket);
        var now = Time.Now;
        if (duel is not { MatchUnderWay: true, PlayingWithBot: false, GameHasFinished: false, TimerStarts: > 0 })
        {
            _watching = false;
            Say(null, now);
            return;
        }
        if (!_watching)
            (_watching, _heard, _beat) = (true, now, now - HeartbeatSeconds);
        if (now - _beat >= HeartbeatSeconds)
        {
            _beat = now;
            hub?.SendScoreMeToServer(Heartbeat);
        }
        Say(now - _heard < SilenceSeconds ? null : duel.CheckNet?.GameServerOnline() == false ? ConnectionLost : OpponentLeft, now);
        var shown = _said != null && now < _noticeUntil;
        if (shown && NoticeLine != null)
            NoticeLine.Text = _said == ConnectionLost ? PlayOn
                : Standing(duel.DataBase.score, GetComponent<UiOnlineManagement>()?.OpponentTotal ?? 0);
        if (Notice == null || Notice.ActiveSelf == shown)
            return;
        Notice.SetActive(shown);
        if (shown)
            Notice.GetComponent<Transition>()?.PlayIn();
    }

    /// <summary>With the opponent gone their total stands still: what the player's total needs for the win.</summary>
    private static string Standing(int mine, int theirs) => mine > theirs ? StayAhead : mine == theirs ? Level : Reach(theirs);

    /// <summary>Hears the opponent's relays on the scene's connection (once per connection).</summary>
    private void Listen(SocketIOComponent? socket)
    {
        if (socket is not { IsLive: true } || socket == _listening)
            return;
        _listening = socket;
        foreach (var (name, sender) in Relays)
            socket.On(this, name, payload => Heard(sender(payload)));
    }

    private void Heard(string sender)
    {
        if (Engine.Instances.Find<OnlineGameManagment>() is { } duel && sender != duel.DataBase.GetUserName())
            _heard = Time.Now;
    }

    private void Say(string? text, double now)
    {
        if (text == _said)
            return;
        if (OpponentName != null)
        {
            if (_said == OpponentLeft)
                OpponentName.Text = _name;
            if (text == OpponentLeft)
                (_name, OpponentName.Text) = (OpponentName.Text, LeftName);
        }
        _said = text;
        _noticeUntil = now + NoticeSeconds;
        if (text != null && NoticeText != null)
            NoticeText.Text = text;
        if (text == null)
            Notice?.SetActive(false);
    }
}
