/*
 * Follows a profile change from its setter to the upload and the server's answer. GameDataBase and
 * ProfileSync meet in one preference store: a setter clears the sync flag there, and while InStep
 * holds and the socket is connected, the sync uploads on a following frame. An answer sets the
 * flag again unless the profile changed in the meantime. RecordingSocket takes the server's place:
 * it keeps what was sent, and the tests play the answers by hand through Receive.
 */
using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Net;

/// <summary>How a change of the profile reaches the server's copy: the setters mark it, the profile sync uploads it.</summary>
public sealed class ProfileSyncTests
{
    private readonly MemoryPreferenceStore _store = new();
    private readonly HeadlessHost _host;
    private readonly RecordingSocket _socket;
    private readonly ProfileSync _sync;

    public ProfileSyncTests()
    {
        _host = new HeadlessHost(new EngineServices { Prefs = _store, Log = new ConsoleLog(echo: false) });
        _socket = _host.Engine.Create("SocketIO").AddComponent<RecordingSocket>();
        _sync = ProfileSync.For(_socket);
        _store.SetInt("Coin", 1500);
        // Set last, so that each test starts from 1500 coins with nothing waiting to go up.
        Profile.SetIsSync(true);
    }

    /// <summary>
    /// Makes a new GameDataBase at each use, so what a test reads back has gone through the store
    /// and is not held in one object.
    /// </summary>
    private GameDataBase Profile => new(_store);

    /// <summary>
    /// Keyed by name because attribute arguments must be constants and cannot be lambdas. SetCoin
    /// and SetCup take a difference to add, not a new total: -3 cups at 0 leaves 0, which is no
    /// change.
    /// </summary>
    private static readonly Dictionary<string, Action<GameDataBase>> Changes = new()
    {
        ["coins spent"] = p => p.SetCoin(-100),
        ["coins won"] = p => p.SetCoin(50),
        ["no coins"] = p => p.SetCoin(0),
        ["cups"] = p => p.SetCup(5),
        ["no cups lost at 0"] = p => p.SetCup(-3),
        ["name"] = p => p.SetUserName("Ann"),
        ["same name"] = p => p.SetUserName(""),
        ["a win"] = p => p.SetNumberGamesWin(1),
        ["a loss"] = p => p.SetNumberGameslose(1),
        ["a duel"] = p => p.SetTotalGames(1),
        ["avatar"] = p => p.SetAvatar(4),
        ["tank"] = p => p.SetMyTank(3),
        ["same tank"] = p => p.SetMyTank(1),
        ["an avatar owned"] = p => p.SetBuyedAvatar(4),
        ["a tank owned"] = p => p.SetStateBuyCharacter(3, true),
        ["sound"] = p => p.SetSound(false),
        ["gift clock"] = p => p.SetGiftTime(60),
    };

    [Theory]
    [InlineData("coins spent", true)]
    [InlineData("coins won", true)]
    [InlineData("cups", true)]
    [InlineData("name", true)]
    [InlineData("a win", true)]
    [InlineData("a loss", true)]
    [InlineData("a duel", true)]
    [InlineData("avatar", true)]
    [InlineData("tank", true)]
    // What leaves the server's copy as it is: a value written again, and what the server does not keep.
    [InlineData("no coins", false)]
    [InlineData("no cups lost at 0", false)]
    [InlineData("same name", false)]
    [InlineData("same tank", false)]
    [InlineData("an avatar owned", false)]
    [InlineData("a tank owned", false)]
    [InlineData("sound", false)]
    [InlineData("gift clock", false)]
    public void Only_a_change_of_a_field_the_server_keeps_marks_the_profile_unsynced(string change, bool unsynced)
    {
        Changes[change](Profile);
        Assert.Equal(!unsynced, Profile.GetIsSync());
    }

    [Fact]
    public void In_step_a_change_goes_up_by_itself_and_one_made_during_the_upload_goes_up_next()
    {
        _sync.InStep = true;
        _host.RunFrames(3);
        // The flag starts as synced, so being in step alone sends nothing.
        Assert.Empty(_socket.Sent);

        Profile.SetCoin(-100);
        _host.RunFrames(1);
        Assert.Equal(("UpadteInfoToDatabase", 1400), (Uploads.Single().Event, Coins(Uploads.Single())));

        // The player buys on while the server has not answered: one upload at a time, and the answer to the first
        // does not count the second change as synced.
        Profile.SetCoin(-300);
        _host.RunFrames(3);
        Assert.Single(Uploads);
        Ok();
        // The first upload carried 1400 while the balance is now 1100, so its Ok must leave the
        // flag cleared; the next frame then sends 1100.
        Assert.False(Profile.GetIsSync());
        _host.RunFrames(1);
        Assert.Equal(1100, Coins(Uploads[1]));
        Ok();
        Assert.True(Profile.GetIsSync());
        _host.RunFrames(3);
        Assert.Equal(2, Uploads.Count);
    }

    [Fact]
    public void Offline_or_unanswered_a_change_stays_marked_for_the_next_start_up()
    {
        _sync.InStep = true;
        _socket.Connected = false;
        Profile.SetAvatar(6);
        _host.RunSeconds(1);
        Assert.Empty(Uploads);

        _socket.Connected = true;
        _host.RunFrames(1);
        Assert.Single(Uploads);
        // With no answer for just over 5 seconds the sync drops out of step, and the cups set
        // afterwards stay marked without an upload.
        _host.RunSeconds(5.1);
        Assert.False(_sync.InStep);
        Profile.SetCup(4);
        _host.RunSeconds(1);

        Assert.Single(Uploads);
        Assert.False(Profile.GetIsSync());
        Assert.Equal(6, Profile.GetAvatarId());
    }

    [Fact]
    public void A_refused_record_is_not_sent_again_and_the_next_change_goes_up_as_usual()
    {
        _sync.InStep = true;
        Profile.SetCup(400);
        _host.RunFrames(1);
        _socket.Receive("ResponseUpadteInfoToDatabase", """{"msg":"Refused","result":"Refused"}""");
        // Ten seconds would give a retry time to show. A refusal still ends the upload: the flag
        // is set, while the local 400 cups stay as they are.
        _host.RunSeconds(10);

        Assert.Single(Uploads);
        Assert.True(Profile.GetIsSync(), "the next start-up must not push the refused record again");
        Assert.Equal(400, Profile.GetCup());

        Profile.SetCoin(-100);
        _host.RunFrames(1);
        Assert.Equal(2, Uploads.Count);
    }

    private List<(string Event, string Payload)> Uploads => _socket.Sent.Where(s => s.Event == "UpadteInfoToDatabase").ToList();

    private static int Coins((string Event, string Payload) upload) =>
        System.Text.Json.Nodes.JsonNode.Parse(upload.Payload)!["Coin"]!.GetValue<int>();

    /// <summary>
    /// Answers the upload under way. It asks for zero frames, so a test can look at the flag before
    /// a later frame sends the next upload.
    /// </summary>
    private void Ok()
    {
        _socket.Receive("ResponseUpadteInfoToDatabase", """{"msg":"Ok","result":"Ok"}""");
        _host.RunFrames(0);
    }
}
