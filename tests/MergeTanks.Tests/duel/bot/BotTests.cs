/*
 * Checks the computer opponent of a duel: when it shoots, what it scores, how a breakdown silences
 * it, and how its name, avatar and level are picked. The timing tests give the easy bot a record
 * with known limits through Bot, then let ShotTimes step the game and note each rise of the
 * opponent's total. A shot is therefore seen only through the score, and a bot under test needs a
 * score step above zero.
 */
using MergeTanks.Duel;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Duel.Bot;

public class BotTests
{
    [Theory]
    [InlineData(3, 6)]
    [InlineData(4, 5)]
    public void Shots_come_a_whole_number_of_seconds_apart_from_the_minimum_up_to_but_not_the_maximum(int min, int max)
    {
        // The seed is fixed for each case, so the random gaps are the same on every run.
        using var game = new InGameFixture(seed: min);
        var bot = Bot(game, min, max, scoreMin: 7, scoreMax: 7, repareTime: 1);
        var shots = ShotTimes(game, () => bot.StartBot(2), seconds: 120);

        // Two minutes hold enough shots for each possible gap to turn up. Limits of 3 and 6 must
        // give 3, 4 and 5, and limits of 4 and 5 give only 4.
        var gaps = shots.Zip(shots.Skip(1), (a, b) => (int)Math.Round(b - a)).Distinct().Order().ToArray();
        Assert.Equal(2, (int)Math.Round(shots[0]));
        Assert.Equal(Enumerable.Range(min, max - min), gaps);
    }

    [Fact]
    public void Every_shot_adds_one_score_step_to_the_bot_total()
    {
        using var game = new InGameFixture();
        // Equal limits remove the randomness. Shots fall at 1, 3, 5, 7 and 9 s, the next would be
        // at 11 s, and five steps of 40 make 200.
        var bot = Bot(game, 2, 2, scoreMin: 40, scoreMax: 40, repareTime: 1);
        var shots = ShotTimes(game, () => bot.StartBot(1), seconds: 10.5);

        Assert.Equal(5, shots.Count);
        Assert.Equal("200", game.OpponentScore);
    }

    /// <summary>
    /// The gap is the repair time, at least 1 s, plus the 2 s between shots. A repair time of 0 or
    /// 1 gives 3, and 3 gives 5.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(3, 5)]
    public void A_broken_bot_neither_fires_nor_scores_until_its_repair_at_least_a_second_later(int repareTime, int gap)
    {
        using var game = new InGameFixture();
        var bot = Bot(game, 2, 2, scoreMin: 10, scoreMax: 10, repareTime: repareTime);
        bot.StartBot(2);
        game.Host.RunSeconds(2.1);
        Assert.Equal("10", game.OpponentScore);

        // The flag is set by hand because no match is started here.
        game.Manager.PlayingWithBot = true;
        game.Manager.CloneIsBroken();
        // Hits on the broken tank: still one repair, one schedule.
        game.Host.RunSeconds(0.5);
        game.Manager.CloneIsBroken();
        var shots = ShotTimes(game, () => { }, seconds: gap + 4.5);

        // Listening began half a second after the breakdown, so a gap of 5 is seen as 4.5. A
        // repair restarted by the second hit would come later than that, and a doubled schedule
        // would break the 2 s spacing below.
        Assert.Equal(gap - 0.5, shots[0], 1);
        Assert.All(shots.Zip(shots.Skip(1), (a, b) => b - a), d => Assert.Equal(2, d, 1));
    }

    [Fact]
    public void A_repair_still_running_when_the_match_ends_leaves_the_bot_silent()
    {
        using var game = new InGameFixture();
        var bot = Bot(game, 2, 2, scoreMin: 10, scoreMax: 10, repareTime: 3);
        bot.StartBot(1);
        game.Host.RunSeconds(1.1);
        bot.BotIsBroken();
        game.Host.RunSeconds(1);
        // One second of the three-second repair has passed. The ten seconds watched below go well
        // beyond its end, when a leftover repair would set the bot firing again.
        game.Manager.GameHasFinished = true;
        bot.StopBot();

        Assert.Empty(ShotTimes(game, () => { }, seconds: 10));
        Assert.Equal("10", game.OpponentScore);
    }

    [Fact]
    public void Each_bot_duel_draws_a_name_from_the_list_and_an_avatar_from_0_to_8()
    {
        using var game = new InGameFixture();
        var bot = game.Manager.easyRobots!;
        // A value outside 0 to 8, so a Play that failed to draw an avatar would show up in the
        // set.
        bot.Mydata.Avatar = 42;
        var avatars = new HashSet<int>();
        // With nine equally likely avatars, the chance that 200 draws miss one is far below one in
        // a million.
        for (var i = 0; i < 200; i++)
        {
            bot.Play();
            bot.StopBot();
            Assert.Contains(bot.Mydata.BotName, bot.dataNames.name);
            avatars.Add(bot.Mydata.Avatar);
        }
        Assert.Equal(Enumerable.Range(0, 9), avatars.Order());
        Assert.True(bot.dataNames.name.Length >= 50);
    }

    /// <summary>
    /// The cases sit on both sides of each limit: up to 99 cups is easy, 100 to 500 normal, and 501
    /// or more hard.
    /// </summary>
    [Theory]
    [InlineData(0, "easyRobots")]
    [InlineData(99, "easyRobots")]
    [InlineData(100, "normalRobots")]
    [InlineData(500, "normalRobots")]
    [InlineData(501, "hardRobots")]
    public void The_player_cups_choose_the_bot_level(int cups, string level)
    {
        using var game = new InGameFixture(profile: p => p.SetCup(cups));
        game.Manager.ChooseARobot();
        Assert.Equal(level, game.Manager._robotsChoosed!.GameObject.Name);
    }

    /// <summary>The easy bot with a record of its own.</summary>
    private static Robots Bot(InGameFixture game, int min, int max, int scoreMin, int scoreMax, int repareTime)
    {
        var bot = game.Manager.easyRobots!;
        var tank = bot.Mydata.Mytank;
        // The repair time is written to the tank itself, which the new record below goes on using
        // along with the character id.
        tank.RepareTime = repareTime;
        bot.Mydata = new DataBot
        {
            ShotInSecondMin = min, ShotInSecondMax = max, ScoreMin = scoreMin, ScoreMax = scoreMax,
            idCharacter = bot.Mydata.idCharacter, Mytank = tank,
        };
        game.Manager._robotsChoosed = bot;
        return bot;
    }

    /// <summary>Starts what <paramref name="start"/> does and notes the game time of every rise of the bot's total.</summary>
    private static List<double> ShotTimes(InGameFixture game, Action start, double seconds)
    {
        var shots = new List<double>();
        var from = game.Host.Engine.Time.Now;
        // The total and the clock are read before the start action, so the times count from that
        // moment and a rise in the very first frame is noticed.
        var last = game.OpponentScore;
        start();
        // The game runs 60 frames a second, so times are exact to about a frame. Two rises within
        // one frame would be noted as one.
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            game.Host.RunFrames(1);
            if (game.OpponentScore == last)
                continue;
            last = game.OpponentScore;
            shots.Add(game.Host.Engine.Time.Now - from);
        }
        return shots;
    }
}
