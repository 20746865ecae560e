/*
 * Checks the gauge that merges fill and that fires the player's tank when full. The tests call
 * CheckGageFire in place of real merges and follow the counter, the lit cells, the MeFired event
 * and the socket. The counter goes back to zero at once on the fifth call while the cells go dark
 * a moment later, so the two must be checked apart.
 */
using MergeTanks.Duel;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Duel.Flow;

public class GaugeTests
{
    [Fact]
    public void The_fifth_merge_fires_the_player_tank_and_the_gauge_clears_a_fifth_of_a_second_later()
    {
        using var game = new InGameFixture();
        ResultTests.StartBotMatch(game);
        var fires = new List<int>();
        game.Tanks.MeFired += fires.Add;
        var hud = UiOnlineManagement.Current;

        // The counter runs from 1 and the cells from 0, so step 3 lights cell 2.
        for (var step = 1; step <= 4; step++)
        {
            game.Manager.CheckGageFire();
            Assert.Equal(step, game.Manager.NumberofGage);
            Assert.True(hud.firesGage[step - 1].ActiveSelf);
        }
        Assert.Empty(fires);
        game.Manager.CheckGageFire();
        Assert.Equal(0, game.Manager.NumberofGage);
        Assert.Single(fires);
        // The kind of shot is drawn at random, so either 0 or 1 is right here.
        Assert.InRange(fires[0], 0, 1);

        // Each cell writes one line to the log when it clears, so the number of lines tells how
        // many have gone dark.
        var cleared = () => game.Log.Recent.Count(l => l == "has clear !");
        // The two waits, 0.18 s and then 0.22 s in total, enclose the fifth of a second.
        game.Host.RunSeconds(0.18);
        Assert.Equal(0, cleared());
        game.Host.RunSeconds(0.04);
        Assert.Equal(hud.firesGage.Length, cleared());

        game.Manager.CheckGageFire();
        Assert.Equal(1, game.Manager.NumberofGage);
        Assert.True(hud.firesGage[0].ActiveSelf);
        // A clearing that came late or ran twice would put out the new cell during this half
        // second.
        game.Host.RunSeconds(0.5);
        Assert.True(hud.firesGage[0].ActiveSelf);
        Assert.All(hud.firesGage.Skip(1), cell => Assert.False(cell.ActiveSelf));
    }

    [Fact]
    public void Both_fire_kinds_come_up_and_only_a_human_opponent_hears_of_them()
    {
        using (var bot = new InGameFixture())
        {
            ResultTests.StartBotMatch(bot);
            var kinds = new HashSet<int>();
            bot.Tanks.MeFired += k => kinds.Add(k);
            // Sixty merges make twelve shots, enough for both kinds to be expected.
            for (var i = 0; i < 60; i++)
                bot.Manager.CheckGageFire();
            Assert.Equal([0, 1], kinds.Order());
            Assert.DoesNotContain("UsersHasSendDamage", bot.Socket!.SentNames);
        }

        using var human = new InGameFixture();
        DuelMessagesTests.StartHumanMatch(human);
        for (var i = 0; i < 5; i++)
            human.Manager.CheckGageFire();
        // The shot is reported once, with its kind as a number and not as text.
        var (_, payload) = Assert.Single(human.Socket!.Sent, s => s.Event == "UsersHasSendDamage");
        Assert.Matches("""^\{"damage":[01],"UserName":"Me"\}$""", payload);
    }

    [Fact]
    public void The_gauge_sound_follows_the_lit_cells()
    {
        using var game = new InGameFixture();
        var played = new List<string>();
        game.Sounds.Played += played.Add;
        // Zero and negative counts are silent, and a count above 4 plays the fourth sound. That is
        // why Combo4 comes twice, for 4 and for 9.
        foreach (var n in new[] { 0, 1, 2, 3, 4, 9, -1 })
            game.Manager.PlaySoundFires(n);
        Assert.Equal(["Combo1", "Combo2", "Combo3", "Combo4", "Combo4"], played);
    }
}
