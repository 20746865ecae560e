using MergeTanks.Campaign;
using MergeTanks.Duel;
using MergeTanks.Integration.Tests.Support;
using MergeTanks.Meta;
using MergeTanks.Profile;
using MergeTanks.Scenes;
using Microsoft.Extensions.Logging;

namespace MergeTanks.Integration.Tests;

/// <summary>The autoplayer left alone from a fresh install, against the real server: its walk through the whole
/// game, then the campaign level after level.</summary>
[Collection(AutoplayTourTests.Tour)]
public class AutoplayTourTests(AutoplayTourTests.FreshInstall game)
{
    /// <summary>The tests that read the one tour, played once for all of them.</summary>
    public const string Tour = "The autoplay tour";

    [CollectionDefinition(Tour)]
    public sealed class TourCollection : ICollectionFixture<FreshInstall>;

    [Fact]
    public void From_a_fresh_install_the_autoplayer_walks_the_road_the_shop_a_duel_the_rewards_and_the_leaderboard()
    {
        Assert.Equal(["Shop", "Duel", "Gift", "Wheel", "Ranking", "Road"], game.Done.Take(6));
        // A fresh install starts in the campaign's first level, and comes by the road to the menu.
        var walk = game.Walk;
        Assert.Equal(["SplashScreen", "GenerateLevel", "RoadLevel", "InGame"], walk.Take(4));
        Assert.Equal(["InGame", "RoadLevel", "GenerateLevel", "RoadLevel", "InGame"], walk.TakeLast(5));
        Assert.NotEqual(1, game.TankAfterWalk);
        Assert.Equal(game.TankAfterWalk, game.TankInFirstDuel);
        var data = game.Player.Data;
        Assert.False(data.GetAllowToShowGift());
        Assert.False(data.GetIsFirstGift());
        Assert.False(data.GetIsFirstSpiner());
        Assert.True(new StoryLineDatabaseForLevel(game.Player.Prefs).GetLevelResult(2) >= 0, "A second level was played from the road.");
    }

    [Fact]
    public void After_the_walk_it_plays_the_next_open_level_again_and_again_filling_the_meter_with_the_energy_video()
    {
        // Straight from the menu to the road, and level after level from there, none of them in between the menu.
        var stay = game.AfterWalk.SkipWhile(s => s == "InGame").ToList();
        Assert.Equal(
            ["RoadLevel", "GenerateLevel", "RoadLevel", "GenerateLevel", "RoadLevel", "GenerateLevel", "RoadLevel", "InGame"],
            stay.Take(8));
        Assert.Equal(FreshInstall.Stay, game.Levels.Count);
        Assert.All(game.Levels, level => Assert.Equal(level.Open, level.Played));
        Assert.True(game.Levels[^1].Played > game.Levels[0].Played, "The stay went on from level to level: " + string.Join(", ", game.Levels));
        // The meter was empty when the walk ended: the energy video filled it before the first level of the stay.
        Assert.Equal(1, game.Player.Log.Count("out of energy; the energy video fills the meter"));
        // Then the menu again, for the next round of errands.
        Assert.Equal(["Road", "Campaign"], game.Done.Skip(5).Take(2));
        Assert.Equal(AutoplayTour.Errand.Shop, game.Tour.Next);
    }

    /// <summary>One fresh install played by the autoplayer through its walk, then, with its energy spent, through a
    /// stay on the road of <see cref="Stay"/> levels and back to the menu.</summary>
    public sealed class FreshInstall : IAsyncLifetime
    {
        private const double Fast = 8;
        private const double Faster = 30;
        public const int Stay = 3;

        private readonly List<string> _scenes = [];

        /// <summary>The server the tour plays against, its log at the debug level.</summary>
        internal LocalServer Server { get; private set; } = null!;
        internal GameClient Player { get; private set; } = null!;
        public AutoplayTour Tour { get; private set; } = null!;
        public List<string> Done => Tour.Done;

        /// <summary>The scenes of the walk, and those after it, a scene reloaded in place counted once.</summary>
        public List<string> Walk { get; private set; } = [];
        public List<string> AfterWalk => Squeeze(_scenes.Skip(_walkScenes));

        public int TankAfterWalk { get; private set; }
        public int TankInFirstDuel { get; private set; } = -1;

        /// <summary>Each level of the stay: the one it played, and the last open level when it started.</summary>
        public List<(int Played, int Open)> Levels { get; } = [];

        private int _walkScenes;

        public async Task InitializeAsync()
        {
            Server = await LocalServer.StartAsync(o => o with { LogLevel = LogLevel.Debug });
            Player = new GameClient(Server.Url, "tour-device-000001", seed: 3, rewardBreaks: true);
            Tour = Player.In(() => Autoplay.Attach(Player.Host.Engine, tour: true))!;
            Tour.LevelsPerStay = Stay;
            var engine = Player.Host.Engine;
            engine.Scenes.Loaded += _scenes.Add;
            engine.Scenes.Loaded += scene =>
            {
                if (scene == "InGame" && TankInFirstDuel < 0)
                    OnlineGameManagment.Current.ResultShown += _ =>
                        TankInFirstDuel = TankInFirstDuel >= 0 ? TankInFirstDuel : OnlineGameManagment.Current.scManageCharacterOnline!._myCharacter!.Info.idCharacter;
                if (scene == "GenerateLevel" && Tour.Walked)
                    Levels.Add((new StoryLineDataBase(Player.Prefs).GetLevelStory(),
                        RoadProgress.CurrentLevel(new StoryLineDatabaseForLevel(Player.Prefs), RoadData.Load().LevelCount)));
            };

            Clients.RunUntil(() => Player.PastStartUp, 10, "the start-up", Clients.RealTime, Player);
            Clients.RunUntil(() => Tour.Walked && Player.Scene == "InGame", 1500, "the walk", Fast, Player);
            Walk = Squeeze(_scenes);
            _walkScenes = _scenes.Count;
            TankAfterWalk = Player.Data.GetIdTank();
            new PowerData(Player.Prefs, engine.WallClock).SetPowerValue(0);

            Clients.RunUntil(() => Tour.Next == AutoplayTour.Errand.Shop && Player.Scene == "InGame", 900, "a stay on the road", Faster, Player);
        }

        public async Task DisposeAsync()
        {
            Player.Dispose();
            if (Server != null)
                await Server.DisposeAsync();
        }

        private static List<string> Squeeze(IEnumerable<string> scenes)
        {
            var walk = new List<string>();
            foreach (var scene in scenes)
                if (walk.Count == 0 || walk[^1] != scene)
                    walk.Add(scene);
            return walk;
        }
    }
}
