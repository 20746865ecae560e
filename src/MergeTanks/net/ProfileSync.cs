using System.Text.Json.Nodes;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Protocol;

namespace MergeTanks.Net;

/// <summary>
/// Takes every change of the profile to the game server's copy. The fields the server keeps change only through
/// <see cref="GameDataBase"/>'s setters, which mark the profile unsynced ("IsSync" false); once the start-up has
/// brought the device and the account in step (<see cref="InStep"/>), this uploads the profile record whenever it is
/// unsynced and the connection is up, one upload at a time, and marks it synced when the server confirms a record
/// that still matches the device (a change made while an upload was under way goes up next). A record the server
/// refuses for good ("Refused": more cups or coins than the play it saw could earn) is not sent again: it counts as
/// synced, and the next change goes up as usual. An upload answered otherwise or left unanswered for
/// <see cref="ServerReplies.TimeoutSeconds"/> ends the uploads until the next start-up, which brings the device back in
/// step first; offline, the change waits for the next start-up too. It lives on the
/// connection's object, so it works in every scene, the campaign's included.
/// </summary>
public sealed class ProfileSync : Component
{
    private SocketIOComponent _connection = null!;
    private GameDataBase _profile = null!;
    private ProfileRecord? _uploaded;
    private double _answerDue;
    private Action<bool>? _answered;

    /// <summary>The profile sync of <paramref name="connection"/>, made on first use.</summary>
    public static ProfileSync For(SocketIOComponent connection)
    {
        if (connection.GetComponent<ProfileSync>() is { } sync)
            return sync;
        sync = connection.GameObject.AddComponent<ProfileSync>();
        sync._connection = connection;
        connection.On(sync, EventNames.UpdateInfoReply, sync.ResponseSetInfoToDb);
        return sync;
    }

    /// <summary>The device and the account are in step: unsynced changes go up by themselves.</summary>
    public bool InStep { get; set; }

    /// <summary>An upload waits for the server's answer.</summary>
    public bool Uploading => _uploaded != null;

    /// <summary>The profile record, as the server stores it.</summary>
    public static ProfileRecord Record(GameDataBase profile) => new(profile.GetUserName(), profile.GetCoin(), profile.GetCup(),
        profile.GetNumberGameslose(), profile.GetNumberGamesWin(), profile.GetTotalGames(), profile.GetAvatarId(), profile.GetIdTank());

    /// <summary>Uploads the profile now, if the connection is up and no upload is under way (otherwise the running
    /// one, or the next start-up, carries it). <paramref name="answered"/> learns whether the server confirmed it:
    /// false for a refusal and for no answer in time.</summary>
    public bool Upload(Action<bool>? answered = null)
    {
        if (Uploading || !_connection.IsConnected)
            return false;
        var record = _uploaded = Record(_profile);
        _answerDue = Time.UnscaledNow + ServerReplies.TimeoutSeconds;
        _answered = answered;
        Log.Debug("insert data !");
        _connection.Emit(EventNames.UpdateInfo, record);
        return true;
    }

    protected internal override void Awake() => _profile = new GameDataBase(Prefs);

    protected internal override void Update()
    {
        if (Uploading && Time.UnscaledNow >= _answerDue)
        {
            Log.Warn($"The game server did not confirm the profile within {ServerReplies.TimeoutSeconds:0} s; it goes up after the next start-up.");
            Finish(false, false);
        }
        else if (InStep && !Uploading && !_profile.GetIsSync())
            Upload();
    }

    /// <summary>"Ok" confirms the upload; the profile is in step unless it changed meanwhile. "Refused" settles it too:
    /// that record is never sent again.</summary>
    private void ResponseSetInfoToDb(JsonNode? payload)
    {
        var msg = PacketReader.Text(payload, nameof(ProfileReply.msg));
        Log.Debug(msg);
        if (!Uploading)
            return;
        var confirmed = msg == ResultTexts.Ok;
        var settled = confirmed || msg == ResultTexts.Refused;
        if (settled && Record(_profile) == _uploaded)
            _profile.SetIsSync(true);
        if (msg == ResultTexts.Refused)
            Log.Warn("The game server refused the profile: it holds more cups or coins than the play it saw; it is not sent again.");
        else if (!confirmed)
            Log.Warn($"The game server refused the profile ({msg}); it goes up after the next start-up.");
        Finish(confirmed, settled);
    }

    /// <summary>The upload is over; unless <paramref name="settled"/>, the uploads end until the next start-up.</summary>
    private void Finish(bool confirmed, bool settled)
    {
        var answered = _answered;
        _uploaded = null;
        _answered = null;
        if (!settled)
            InStep = false;
        answered?.Invoke(confirmed);
    }
}
