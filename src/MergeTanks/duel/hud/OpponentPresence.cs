using System.Text.Json.Nodes;
using MergeTanks.Net;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// Tells the player when a human opponent is gone: their window closed, or their connection dropped, mid-duel. The
/// game server only takes the leaver out of the match and says nothing, so each client says it is still there: while
/// its board plays it sends a score step of <see cref="Heartbeat"/> (not a number, it adds nothing) every
/// <see cref="HeartbeatSeconds"/>, and it hears every relay of the opponent's (scores, shots, breakdowns, repairs).
/// When nothing has come for <see cref="SilenceSeconds"/>, a notice says for a few seconds that the opponent left
/// (and the opponent's name in the top bar says so until they are heard again), or, when it is this client's own
/// connection that is down, that the connection is lost. The duel plays on either way, and the scores decide.
/// </summary>
public sealed class OpponentPresence : Component
{
    /// <summary>The score step that only says "still here".</summary>
    public const string Heartbeat = "alive";

    public const float HeartbeatSeconds = 2f;
    public const float SilenceSeconds = 7f;
    public const float NoticeSeconds = 4f;

    public const string OpponentLeft = "Your opponent left the duel: play on, your score decides";
    public const string ConnectionLost = "Connection lost: play on, your score decides";
    public const string LeftName = "Left the duel";

    /// <summary>The relays an opponent sends, and where each names its sender.</summary>
    private static readonly (string Event, Func<JsonNode?, string> Sender)[] Relays =
    [
        ("ResponseGetUsersSocre", p => PacketScore.From(p).UserName),
        ("ResponseUsersHasSendDamage", p => PacketDamage.From(p).UserName),
        ("ResponseSayCloneUserHasRepaired", p => PacketMsg.From(p).msg),
        ("ResponseCloneUserHasRepaired", p => PacketMsg.From(p).msg),
    ];

    /// <summary>The notice, its text, and the opponent's name in the top bar.</summary>
    public GameObject? Notice;
    public UiText? NoticeText;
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

    protected internal override void Update()
    {
        var duel = OnlineGameManagment.instance is { IsLive: true } d ? d : null;
        var hub = ConnectionManagement.instance is { IsLive: true } h ? h : null;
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
        Notice?.SetActive(_said != null && now < _noticeUntil);
    }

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
        if (OnlineGameManagment.instance is { IsLive: true } duel && sender != duel.DataBase.GetUserName())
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
