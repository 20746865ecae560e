/*
 * Plays one friend duel from private room to rematch, with two GameClients and a LocalServer in
 * one process. Clients.RunUntil steps both engines in turn until a condition holds, and In makes a
 * client's engine current before that player's static controllers are touched. The stages depend
 * on each other: the code read from alpha's room is what bravo types, and the coins noted at the
 * result panels are the base for the check after the rematch.
 */
using MergeTanks.Duel;
using MergeTanks.Integration.Tests.Support;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Integration.Tests;

/// <summary>Two game clients on the real server: one makes a private room, the other joins by its code, they trade an emote, and both ask for a rematch.</summary>
public class FriendDuelTests
{
    /// <summary>
    /// Game time runs at most six times as fast as real time, so a wait of 10 game seconds leaves
    /// the server at least 1.6 real seconds to answer.
    /// </summary>
    private const double Fast = 6;

    [Fact]
    public async Task Two_friends_meet_by_code_see_each_other_emote_and_rematch_at_the_same_stake()
    {
        await using var server = await LocalServer.StartAsync();
        using var alpha = Player(server, "alpha-friend-0001", avatar: 3, tank: 2);
        using var bravo = Player(server, "bravo-friend-0002", avatar: 5, tank: 0);
        GameClient[] both = [alpha, bravo];
        Clients.RunUntil(() => both.All(c => c.Scene == "InGame"), 10, "both menus", Clients.RealTime, both);
        Clients.RunFor(1, Clients.RealTime, both);

        alpha.In(() =>
        {
            var menu = OnlineGameManagment.Current.onlineMenuManagment!;
            // The stake is set on alpha alone; when bravo later reads 1000, it has come with the
            // room.
            menu.DataBase.raise = 1000;
            menu.OpenFriendRoom();
        });
        alpha.Step();
        alpha.In(() => FriendRoom.instance!.Create());
        Clients.RunUntil(() => alpha.In(() => FriendRoom.instance!.Now) == FriendRoom.Stage.Waiting, 10, "the room's code", Fast, both);
        var code = alpha.In(() => FriendRoom.instance!.Code);
        Assert.Equal(code, ((MemoryClipboard)alpha.Host.Engine.Device.Clipboard).Text);

        bravo.In(() => OnlineGameManagment.Current.onlineMenuManagment!.OpenFriendRoom());
        bravo.Step();
        bravo.In(() =>
        {
            var room = FriendRoom.instance!;
            room.CodeInput!.Text = "x" + code[1..];
            room.Join();
        });
        // RunUntil tests its condition before the first frame, so Join must already have put up
        // JoiningNote when it returns, or this wait would end on an older text.
        Clients.RunUntil(() => bravo.In(() => FriendRoom.instance!.Message!.Text) != FriendRoom.JoiningNote, 10, "a wrong code's answer", Fast, both);
        Assert.Equal(FriendRoom.NoRoom, bravo.In(() => FriendRoom.instance!.Message!.Text));
        bravo.In(() =>
        {
            var room = FriendRoom.instance!;
            // Typed in lower case, the code must still find the room, which has outlived the
            // failed attempt.
            room.CodeInput!.Text = code.ToLowerInvariant();
            room.Join();
        });
        Clients.RunUntil(() => both.All(c => c.Duel.MatchUnderWay), 10, "the match to start", Fast, both);
        Assert.Equal(1000, bravo.Duel.DataBase.raise);
        // On each screen yourName holds the opponent's name, not the player's own.
        foreach (var (me, other) in new[] { (alpha, bravo), (bravo, alpha) })
            Assert.Equal(GuestName.Display(other.Data.GetUserName()), me.In(() => UiOnlineManagement.Current.yourName!.Text));

        Clients.RunUntil(() => both.All(c => c.Duel.gameTimer is { time: > 0 }), 15, "the boards", Fast, both);
        // ResultPause is far above the waits below, which leaves the result panel to the test.
        foreach (var client in both)
            client.In(() => client.Host.Engine.Create("Player").AddComponent(new DuelAutoplayer { ResultPause = 1000f }));
        alpha.In(() => alpha.Host.Engine.FindComponent<EmoteBar>()!.Send(7));
        Clients.RunUntil(() => bravo.In(() => bravo.Host.Engine.FindComponent<EmoteBar>()!.Theirs!.Shown) == 7, 5, "alpha's heart", Fast, both);

        // Min only ever shortens the duel: a timer at 90 drops to 3, one at 2 stays at 2.
        foreach (var client in both)
            client.In(() => client.Duel.gameTimer!.time = Math.Min(client.Duel.gameTimer!.time, 3));
        Clients.RunUntil(() => both.All(c => Offer(c) == RematchOffer.Stage.Open), 30, "both result panels", Fast, both);
        // Taken before either side asks, in the order of both, so coins[0] is alpha's.
        var coins = both.Select(c => c.Data.GetCoin()).ToArray();
        alpha.In(() => alpha.Host.Engine.Instances.Find<RematchOffer>()!.Ask());
        Clients.RunUntil(() => Offer(bravo) == RematchOffer.Stage.TheyAsked, 10, "bravo to hear of the rematch", Fast, both);
        Assert.Equal(RematchOffer.Stage.Asked, Offer(alpha));
        bravo.In(() => bravo.Host.Engine.Instances.Find<RematchOffer>()!.Ask());

        // GameHasFinished must be false again, which tells the rematch from the duel just ended.
        Clients.RunUntil(() => both.All(c => c.In(() => c.Duel is { MatchUnderWay: true, GameHasFinished: false })), 15, "the rematch", Fast, both);
        for (var i = 0; i < 2; i++)
        {
            var (me, other) = i == 0 ? (alpha, bravo) : (bravo, alpha);
            Assert.Equal(1000, me.Duel.DataBase.raise);
            Assert.Equal(coins[i] - 1000, me.Data.GetCoin());
            Assert.Equal(GuestName.Display(other.Data.GetUserName()), me.In(() => UiOnlineManagement.Current.yourName!.Text));
        }
    }

    /// <summary>
    /// A RematchOffer must already exist when this is polled: a null would throw instead of
    /// prolonging the wait.
    /// </summary>
    private static RematchOffer.Stage Offer(GameClient client) => client.In(() => client.Host.Engine.Instances.Find<RematchOffer>()!.Now);

    private static GameClient Player(LocalServer server, string deviceId, int avatar, int tank) =>
        new(server.Url, deviceId, prefs =>
        {
            var data = new GameDataBase(prefs);
            // SetCoin adds to the balance, so the difference is passed: 1500 coins would get 3500
            // more.
            data.SetCoin(5000 - data.GetCoin()); // a rematch at 1,000 even after a loss
            data.SetAvatar(avatar);
            data.SetMyTank(tank);
            data.SetStateBuyCharacter(tank, true);
            new StoryLineDataBase(prefs).SetIsFirstLoginForAmozesh(true);
            prefs.SetBool(OnlineMenuPanelManagment.DuelTipSeenKey, true);
        });
}
