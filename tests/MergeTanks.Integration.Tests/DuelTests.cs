using MergeTanks.Duel;
using MergeTanks.Integration.Tests.Support;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Scenes;
using MergeTanks.Tank;

namespace MergeTanks.Integration.Tests;

/// <summary>Whole duels through the real server: two players who find each other, and one who gets the bot.</summary>
public class DuelTests
{
    /// <summary>Game time runs this many times as fast as real time once the start-up is over.</summary>
    private const double Fast = 6;

    [Fact]
    public async Task Two_players_pair_up_and_see_each_other_scores_shots_breakdowns_and_repairs_until_the_end()
    {
        await using var server = await LocalServer.StartAsync();
        using var alpha = Player(server, "alpha-device-0001", avatar: 3, tank: 2, seed: 11);
        using var bravo = Player(server, "bravo-device-0002", avatar: 5, tank: 0, seed: 22);
        GameClient[] both = [alpha, bravo];
        Clients.RunUntil(() => both.All(c => c.Scene == "InGame"), 10, "both menus", Clients.RealTime, both);

        Clients.RunUntil(() => both.All(c => c.Duel.MatchUnderWay), 30, "the match to start", Fast, both);
        // Each tank as its owner sees it and as the opponent sees it: the two may differ only while a relay is on its way.
        var views = new TankViews(alpha, bravo);
        Clients.RunUntil(() => views.Compare() && both.All(c => c.Duel.gameTimer!.time is > 0 and < 12), 150,
            "the match's last seconds", Fast, both);

        // The players stop swapping: once their boards are at rest, everything each one told the server has reached
        // the other (what is sent after a player's own end may not: the server ends the match on its "GameHasFinish").
        foreach (var client in both)
            client.In(() => client.Host.Engine.FindComponent<DuelAutoplayer>()!.Enabled = false);
        Clients.RunUntil(() => views.Compare() && Relayed(alpha, bravo) && Relayed(bravo, alpha) && views.NoShellInFlight(),
            10, "every relay to arrive and every shell to land", Fast, both);
        Assert.True(views.Agree(), $"Both screens show the same health and breakdowns: {views}");
        Assert.True(views.LongestDisagreement < TankViews.RelayAllowance,
            $"The screens disagreed for {views.LongestDisagreement:0.00} s of game time at most, while a relay took its time: {views.Worst}");
        Assert.True(views.Bombs > 0, "A bomb block fired a tank, so a bomb's shot was relayed too.");

        foreach (var (me, other, otherAvatar, otherTank) in new[] { (alpha, bravo, 5, 0), (bravo, alpha, 3, 2) })
        {
            var duel = me.Duel;
            Assert.False(duel.PlayingWithBot);
            me.In(() =>
            {
                var hud = UiOnlineManagement.Current;
                Assert.Equal((GuestName.Display(me.Data.GetUserName()), GuestName.Display(other.Data.GetUserName())),
                    (hud.myName!.Text, hud.yourName!.Text));
                Assert.Same(hud.AvatarData!.Get(otherAvatar).SpAvatars, hud.YourAvatar!.Sprite);
                Assert.Equal(otherTank, duel.scManageCharacterOnline!._youCharacter!.Info.idCharacter);
            });
            Assert.True(duel.ScoreMe > 0 && Sent(me, "UsersHasSendDamage") > 0, "Each player scored and fired.");
        }
        Assert.True(Sent(alpha, "CloneUserHasRepaired") + Sent(bravo, "CloneUserHasRepaired") > 0, "A tank broke down and was repaired.");

        Clients.RunUntil(() => both.All(c => c.Duel.GameHasFinished), 30, "both countdowns to end", Fast, both);
        Clients.RunFor(1, Fast, both);
        Assert.All(both, c => Assert.Equal(1, Sent(c, "GameHasFinish")));
        Assert.True(server.Logged("ended"), "The server ended the match.");
    }

    /// <summary>Whether every score step, shot, breakdown and repair <paramref name="from"/> sent has reached
    /// <paramref name="to"/> under the event names the server relays them by.</summary>
    private static bool Relayed(GameClient from, GameClient to) =>
        to.In(() => UiOnlineManagement.Current.OpponentTotal) == from.Duel.ScoreMe
        && Sent(from, "UsersHasSendDamage") == to.Log.Count("this damage ")
        && Sent(from, "CloneUserHasBroken") == to.Log.Count("broken net work called ")
        && Sent(from, "CloneUserHasRepaired") == to.Log.Count("Repair Net work called!!");

    [Fact]
    public async Task A_player_nobody_pairs_with_gets_the_bot_and_tells_the_server_only_what_a_bot_duel_tells()
    {
        await using var server = await LocalServer.StartAsync();
        // Cups enough for the hard bot, which breaks the tank down within the match.
        using var alone = Player(server, "lonely-device-0001", avatar: 1, tank: 1, seed: 5, cups: 900);
        Clients.RunUntil(() => alone.Scene == "InGame", 10, "the menu", Clients.RealTime, alone);

        Clients.RunUntil(() => alone.Duel.GameHasFinished, 200, "the countdown to end", Fast, alone);
        Clients.RunFor(1, Fast, alone);

        Assert.True(alone.Duel.PlayingWithBot);
        // Against the bot: the search, its end when the bot takes over, and the match's end; no scores, no shots.
        var duelEvents = alone.Connection!.Sent.Where(e => DuelEvents.Contains(e)).ToList();
        Assert.Equal(["PlayOnline", "GameHasFinish", "GameHasFinish"],
            duelEvents.Where(e => e is not ("CloneUserHasBroken" or "CloneUserHasRepaired")));
        // Breakdowns and repairs are told to the server in every duel.
        Assert.Equal(Sent(alone, "CloneUserHasBroken"), alone.Log.Count("Kharab shod !"));
        Assert.True(Sent(alone, "CloneUserHasBroken") > 0 && Sent(alone, "CloneUserHasRepaired") > 0, "The bot broke the tank, and it was repaired.");
    }

    /// <summary>Both screens' view of both tanks: health and whether broken, compared frame after frame.</summary>
    private sealed class TankViews
    {
        /// <summary>How long (game time, at <see cref="Fast"/> speed) the two screens may disagree while a relay is on
        /// its way: a relay takes a few milliseconds, here a few frames; this leaves room for a busy machine.</summary>
        public const double RelayAllowance = 2;

        private readonly GameClient _alpha, _bravo;
        private double _since = double.NaN;

        public TankViews(GameClient alpha, GameClient bravo)
        {
            (_alpha, _bravo) = (alpha, bravo);
            foreach (var client in new[] { alpha, bravo })
                client.In(() => OnlineGameManagment.Current.scManageCharacterOnline!.MeFired += kind => Bombs += kind == 2 ? 1 : 0);
        }

        public double LongestDisagreement { get; private set; }
        public string Worst { get; private set; } = "";
        public int Bombs { get; private set; }

        /// <summary>Notes whether the screens agree now; always true, to sit in a run's condition.</summary>
        public bool Compare()
        {
            var now = _alpha.In(() => Time());
            if (Agree())
                _since = double.NaN;
            else if (double.IsNaN(_since))
                _since = now;
            else if (now - _since > LongestDisagreement)
            {
                LongestDisagreement = now - _since;
                Worst = ToString();
            }
            return true;
        }

        public bool Agree()
        {
            var (alphaMine, alphaTheirs) = Tanks(_alpha);
            var (bravoMine, bravoTheirs) = Tanks(_bravo);
            return alphaMine == bravoTheirs && alphaTheirs == bravoMine;
        }

        public bool NoShellInFlight() => new[] { _alpha, _bravo }.All(c => c.In(() =>
            c.Host.Engine.Objects.All(o => o.Tag != TankSides.ShellTag || !o.IsLive)));

        public override string ToString() =>
            $"alpha sees {Tanks(_alpha)} (its own, the opponent's), bravo sees {Tanks(_bravo)}";

        private static ((float, bool), (float, bool)) Tanks(GameClient client) => client.In(() =>
        {
            var tanks = OnlineGameManagment.Current.scManageCharacterOnline!;
            return (View(tanks._myCharacter), View(tanks._youCharacter));
        });

        // The health a screen shows (what is left, 0 once used up) and whether it shows the tank broken; none before
        // the tanks are placed.
        private static (float, bool) View(Character? tank) => tank == null ? (-1, false) : (Math.Max(0, tank.HpThis), tank.IsBroken);

        private double Time() => _alpha.Host.Engine.Time.Now;
    }

    private static readonly string[] DuelEvents =
        ["PlayOnline", "GetUsersSocre", "UsersHasSendDamage", "CloneUserHasBroken", "CloneUserHasRepaired", "GameHasFinish"];

    private static GameClient Player(LocalServer server, string deviceId, int avatar, int tank, int seed, int cups = 0)
    {
        var client = new GameClient(server.Url, deviceId, prefs =>
        {
            prefs.SetInt("Cup", cups);
            var data = new GameDataBase(prefs);
            data.SetAvatar(avatar);
            data.SetMyTank(tank);
            data.SetStateBuyCharacter(tank, true);
            new StoryLineDataBase(prefs).SetIsFirstLoginForAmozesh(true);
        }, seed);
        client.In(() => Autoplay.Attach(client.Host.Engine));
        return client;
    }

    private static int Sent(GameClient client, string eventName) => client.Connection!.Sent.Count(e => e == eventName);
}
