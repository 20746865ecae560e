/*
 * Checks damage and breakdowns in a duel: what each shell takes, how a broken tank locks the board
 * until its repair, and what happens when the match ends in between. The tests start a bot match
 * through ResultTests, then fire the opponent's tank or call the manager directly. Hits turns
 * changes of health into a list of damages, while the breakdown tests watch the board, the panel,
 * the sounds and the messages sent.
 */
using MergeTanks.Duel;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Duel.Flow;

public class BreakdownTests
{
    [Fact]
    public void Each_heavy_shell_takes_half_the_firing_tank_attack_and_each_volley_shell_its_share()
    {
        using var game = new InGameFixture();
        ResultTests.StartBotMatch(game);
        // The bot is silenced so that only the shells fired by the test change the tank's health.
        game.Manager._robotsChoosed!.StopBot();
        var me = game.Tanks._myCharacter!;
        var you = game.Tanks._youCharacter!;
        // The cast comes first, so this is a whole-number division: an attack of 25 gives 12.
        var heavy = (int)you.Info.Attack / 2;

        var hits = Hits(game, me, () => game.Tanks.YouFire(0));
        Assert.Equal([heavy], hits);
        // For a YetiCharacter only the heavy shell is checked.
        if (you is YetiCharacter)
            return;
        hits = Hits(game, me, () => game.Tanks.YouFire(1));
        // The attack is split in whole numbers over the volley. An attack of 100 over 3 shells
        // would give three hits of 33, and the remainder is lost.
        Assert.Equal(Enumerable.Repeat((int)you.Info.Attack / you.lengthofshower, you.lengthofshower), hits);
    }

    [Fact]
    public void A_broken_tank_freezes_the_board_for_its_repair_time_and_the_repair_gives_it_back_with_full_health()
    {
        using var game = new InGameFixture(profile: p => p.SetUserName("Me"));
        ResultTests.StartBotMatch(game);
        var me = game.Tanks._myCharacter!;
        var board = game.Manager.scGamePlayController!;
        var repair = me.Info.RepareTime;
        var played = new List<string>();
        game.Sounds.Played += played.Add;

        // Fires about once a second until the tank breaks. The broken state is tested first, so no
        // further shot is fired by this loop after the breakdown.
        game.Host.RunUntil(() =>
        {
            if (me.IsBroken)
                return true;
            if (game.Host.Engine.Time.FrameCount % 60 == 0)
                game.Tanks.YouFire(0);
            return false;
        }, 120, "the player's tank to break down");
        var brokeAt = game.Host.Engine.Time.Now;
        Assert.False(board.Enabled);
        Assert.False(game.Manager.Drag!.Enabled);
        Assert.True(game.Menu.PanelBroken!.ActiveInHierarchy);
        Assert.Contains("Rapiring", played);

        // Hits on the broken tank: still one breakdown, one repair.
        game.Tanks.YouFire(0);
        game.Host.RunUntil(() => board.Enabled, repair + 2, "the repair");
        // A repair takes at least one second even if the tank's own time is shorter.
        Assert.Equal(Math.Max(1, repair), game.Host.Engine.Time.Now - brokeAt, 0.1);
        Assert.False(me.IsBroken);
        Assert.Equal(me.Info.Hp, me.HpThis);
        Assert.True(game.Manager.Drag.Enabled);
        Assert.False(game.Menu.PanelBroken.ActiveInHierarchy);
        Assert.Contains("Repaired", played);
        // Waits out another full repair time, so that a second breakdown or repair caused by the
        // extra shell would show in the counts below.
        game.Host.RunSeconds(repair + 1);
        Assert.Single(game.Socket!.SentNames, n => n == "CloneUserHasBroken");
        Assert.Single(game.Socket.SentNames, n => n == "CloneUserHasRepaired");
    }

    /// <summary>
    /// A repair of 3 s would end within the four seconds run below, while the match is finishing.
    /// One of 30 s is still open then. Neither may enable the board or leave the panel over the
    /// result.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(30)]
    public void A_breakdown_at_the_end_of_the_match_neither_frees_the_board_nor_shows_under_the_result(int repair)
    {
        using var game = new InGameFixture();
        ResultTests.StartBotMatch(game);
        game.Manager.TankIsBroken(repair);
        game.Manager.StartSequence(game.Manager.FinishGame());
        game.Host.RunSeconds(4);
        Assert.False(game.Manager.scGamePlayController!.Enabled);

        game.RunUntilResult();
        Assert.False(game.Menu.PanelBroken!.ActiveInHierarchy);
    }

    /// <summary>The damage of each hit the tank takes after <paramref name="fire"/>, until its shells have landed.</summary>
    private static List<int> Hits(InGameFixture game, Character tank, Action fire)
    {
        var hits = new List<int>();
        var hp = tank.HpThis;
        fire();
        // Watches for 240 frames, which is four seconds. Two shells landing in the same frame
        // would be read as one larger hit, so the shells of a volley have to land in different
        // frames.
        for (var frame = 0; frame < 240; frame++)
        {
            game.Host.RunFrames(1);
            if (tank.HpThis == hp)
                continue;
            hits.Add((int)Math.Round(hp - tank.HpThis));
            hp = tank.HpThis;
        }
        return hits;
    }
}
