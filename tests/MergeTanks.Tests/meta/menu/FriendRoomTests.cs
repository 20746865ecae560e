/*
 * Plays the friend room from the keyboard, with the server's side of the talk delivered through
 * the fixture's socket. Open brings up the panel, Type fills the code field and may end with
 * Enter, and Enter joins when there is a code or makes a room when the field is empty. The tests
 * then deliver a reply or let time run, and compare the panel's stage, its message and the last
 * event sent. Replies go in after the request they answer.
 */
using MergeTanks.Meta;
using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Menu;

/// <summary>The "Play a friend" panel: making a room, joining by code, and every way a join goes wrong.</summary>
public class FriendRoomTests
{
    /// <summary>
    /// A null problem means the code is accepted: spaces around it and small letters are forgiven.
    /// K7Q0M2 and KIQXM2 have the right length but hold a 0 and an I, while the hyphen in K7-XM2 is
    /// neither letter nor digit and gets a message of its own.
    /// </summary>
    [Theory]
    [InlineData("K7QXM2", null)]
    [InlineData(" k7qxm2 ", null)]
    [InlineData("", "Type the 6-character code")]
    [InlineData("K7QXM", "this one has 5")]
    [InlineData("K7QXM23", "this one has 7")]
    [InlineData("K7Q0M2", "no O, I, 0 or 1")]
    [InlineData("KIQXM2", "no O, I, 0 or 1")]
    [InlineData("K7-XM2", "only letters and the digits 2 to 9")]
    public void A_typed_code_is_checked_before_it_is_sent(string typed, string? problem)
    {
        if (problem is null)
            Assert.Null(RoomCodeRule.Problem(typed));
        else
            Assert.Contains(problem, RoomCodeRule.Problem(typed));
    }

    [Fact]
    public void F_on_the_stake_panel_opens_the_field_for_typing_and_Enter_joins_with_the_code_in_capitals_and_the_coins()
    {
        using var game = new InGameFixture(coins: 1200);
        var room = Open(game);

        Type(game, "k7qxm2\n");

        Assert.Equal("K7QXM2", room.CodeInput!.Text);
        Assert.Equal(FriendRoom.Stage.Joining, room.Now);
        // The join must be the last message sent, and the coins in it are the player's whole
        // balance.
        var (name, payload) = game.Socket!.Sent[^1];
        Assert.Equal("JoinPrivateRoom", name);
        Assert.Contains("\"Code\":\"K7QXM2\",\"Coins\":1200", payload);
    }

    [Theory]
    [InlineData("""{"msg":"NoRoom"}""", "No room waits under this code: check it with your friend")]
    [InlineData("""{"msg":"TooMany"}""", "Too many wrong codes: try again in a minute")]
    [InlineData("""{"msg":"Short","Raise":1500}""", "This room plays for 1,500 coins; you have 1,200")]
    public void A_refused_join_says_why_and_costs_nothing(string answer, string said)
    {
        using var game = new InGameFixture(coins: 1200);
        var room = Open(game);
        // Energy is read before the join, so the comparison at the end would show a refusal that
        // had taken some.
        var energy = game.Power.GetPowerValue();
        Type(game, "K7QXM2\n");

        game.Socket!.Receive("ResponseJoinPrivateRoom", answer);
        game.Host.RunFrames(1);

        Assert.Equal((FriendRoom.Stage.Choose, said), (room.Now, room.Message!.Text));
        Assert.Equal((1200, energy), (game.Data.GetCoin(), game.Power.GetPowerValue()));
        Assert.False(game.Manager.MatchUnderWay);
    }

    [Fact]
    public void A_join_plays_at_the_rooms_stake_and_the_match_screen_takes_over()
    {
        using var game = new InGameFixture(coins: 1200);
        var room = Open(game);
        Type(game, "K7QXM2\n");

        game.Socket!.Receive("ResponseJoinPrivateRoom", """{"msg":"Ok","Raise":1000}""");
        // The Ok brings the room's stake and GameHasStarted brings the match, so both are
        // delivered, in this order. The stake of 1000 leaves 1200 - 1000 = 200 coins.
        game.Socket.Receive("GameHasStarted", Started("Pal", game.Data.GetUserName()));
        game.Host.RunFrames(2);

        Assert.True(game.Manager.MatchUnderWay);
        Assert.Equal((1000, 200), (game.Data.raise, game.Data.GetCoin()));
        Assert.False(room.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_bad_code_or_a_missing_server_is_said_and_nothing_is_sent()
    {
        using var game = new InGameFixture();
        var room = Open(game);
        // Counted after the panel is open, so that messages sent while the game started do not
        // matter.
        var sent = game.Socket!.Sent.Count;

        // K0 is too short as well, but the message expected is the one about its characters.
        Type(game, "K0\n");
        Assert.Contains("no O, I, 0 or 1", room.Message!.Text);
        room.CodeInput!.Text = "K7QXM2";
        // The code is a good one now, so the missing server is what has to stop the join.
        game.ServerOnline = false;
        room.Join();

        Assert.Equal(OnlineMenuPanelManagment.OfflineForFriend, room.Message.Text);
        Assert.Equal(sent, game.Socket.Sent.Count);
    }

    [Fact]
    public void Enter_on_an_empty_field_makes_a_room_whose_code_shows_and_is_copied_and_cancel_gives_it_up()
    {
        var clipboard = new MemoryClipboard();
        using var game = new InGameFixture(device: new DeviceServices { Clipboard = clipboard });
        game.Menu.RequestRandomGame();
        game.Menu.IncreaseRaise();
        // The stake panel is already open with its stake raised, so Open is told not to ask for it
        // again. The raised stake must arrive in the payload as 1000.
        var room = Open(game, stakePanelOpen: true);

        Type(game, "\n");
        Assert.Equal(("CreatePrivateRoom", FriendRoom.Stage.Making), (game.Socket!.Sent[^1].Event, room.Now));
        Assert.Contains("\"Raise\":1000", game.Socket.Sent[^1].Payload);
        game.Socket.Receive("ResponseCreatePrivateRoom", """{"Code":"K7QXM2"}""");
        game.Host.RunFrames(1);

        Assert.Equal((FriendRoom.Stage.Waiting, "K7QXM2", "K7QXM2"), (room.Now, room.CodeShown!.Text, clipboard.Text));
        Assert.Equal(FriendRoom.CopiedNote, room.CopyNote!.Text);
        // Escape while waiting gives the room up: the server is told with GameHasFinish and the
        // panel goes back to the choice.
        Press(game, Key.Escape);
        Assert.Equal(("GameHasFinish", FriendRoom.Stage.Choose), (game.Socket.Sent[^1].Event, room.Now));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_room_the_server_does_not_answer_for_or_nobody_joins_is_given_up_and_said(bool made)
    {
        using var game = new InGameFixture();
        var room = Open(game);
        Type(game, "\n");
        if (made)
            game.Socket!.Receive("ResponseCreatePrivateRoom", """{"Code":"K7QXM2"}""");

        // Two limits are tried, each passed by half a second: how long a room stays open once its
        // code has come, and how long the server may take to send the code.
        game.Host.RunSeconds(made ? FriendRoom.RoomSeconds + 0.5 : ServerReplies.TimeoutSeconds + 0.5);

        Assert.Equal((FriendRoom.Stage.Choose, made ? FriendRoom.RoomClosed : FriendRoom.NoAnswer), (room.Now, room.Message!.Text));
        Assert.Equal("GameHasFinish", game.Socket!.Sent[^1].Event);
        // A code that comes after the room was given up must not bring the waiting stage back.
        game.Socket.Receive("ResponseCreatePrivateRoom", """{"Code":"K7QXM2"}""");
        Assert.Equal(FriendRoom.Stage.Choose, room.Now);
    }

    /// <summary>
    /// With two dollar signs on the raw string, single braces are plain JSON and doubled ones take
    /// the names, which go in as userName1 and userName2 in the order given.
    /// </summary>
    internal static string Started(string first, string second) =>
        $$"""{"userName1":"{{first}}","userName2":"{{second}}","msg":"GameHasStarted","AvatarIdOne":"1","AvatarIdTwo":"2","IdCharacterOne":"0","IdCharacterTwo":"1"}""";

    /// <summary>The stake panel, then F: the friend room panel, its field focused.</summary>
    private static FriendRoom Open(InGameFixture game, bool stakePanelOpen = false)
    {
        if (!stakePanelOpen)
            game.Menu.RequestRandomGame();
        game.Host.RunFrames(1);
        Press(game, Key.F);
        var room = FriendRoom.instance!;
        Assert.True(room.CodeInput!.IsFocused);
        return room;
    }

    /// <summary>
    /// A line break at the end stands for Enter: it is cut off the text and pressed as a key one
    /// frame after the typing. "\n" alone types nothing and just presses Enter.
    /// </summary>
    private static void Type(InGameFixture game, string text)
    {
        var enter = text.EndsWith('\n');
        game.Host.Input.Type(enter ? text[..^1] : text);
        game.Host.RunFrames(1);
        if (enter)
            Press(game, Key.Enter);
    }

    /// <summary>
    /// The key is down for one frame and up for the next, so that a second press of the same key
    /// counts as a new one.
    /// </summary>
    private static void Press(InGameFixture game, Key key)
    {
        game.Host.Input.SetKey(key, true);
        game.Host.RunFrames(1);
        game.Host.Input.SetKey(key, false);
        game.Host.RunFrames(1);
    }
}
