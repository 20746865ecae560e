/*
 * Checks the countdown that holds a broken tank: the numbers shown, the moment of release, the
 * message to the server and a second call while it runs. The panel is made active before the
 * countdown starts, and its Repaired event marks the end.
 */
using MergeTanks.Meta;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Duel.Hud;

public class BrokenPanelTests
{
    /// <summary>
    /// A count of zero or less releases the tank without waiting, yet the number is still shown as
    /// given, so -2 reads "-2" and never "0".
    /// </summary>
    [Theory]
    [InlineData(3, "3 2 1 0")]
    [InlineData(1, "1 0")]
    [InlineData(0, "0")]
    [InlineData(-2, "-2")]
    public void The_repair_counts_down_a_second_a_step_and_releases_the_tank_when_it_reaches_zero(int seconds, string counts)
    {
        using var game = new InGameFixture();
        var panel = game.Manager.scBrokenPanel!;
        var shown = new List<string>();
        double? repairedAt = null;
        panel.Repaired += () => repairedAt = game.Host.Engine.Time.Now;
        game.Menu.SetActiveMenu(EnumOnlinePanels.Broken);
        var start = game.Host.Engine.Time.Now;

        panel.SetCountRepare(seconds);
        // The first number is noted at once, as the loop below only adds a number that differs
        // from the last.
        shown.Add(panel.txtCount!.Text);
        Assert.Equal(" No Stamina Is Left. Can't Move For" + seconds + "Second ! ", panel.TxtBg!.Text);
        game.Host.RunUntil(() =>
        {
            if (shown[^1] != panel.txtCount.Text)
                shown.Add(panel.txtCount.Text);
            return repairedAt != null;
        }, 10, "the repair");

        Assert.Equal(counts, string.Join(" ", shown));
        // The tolerance is a little over one frame, 1/60 or about 0.017 seconds.
        Assert.Equal(Math.Max(0, seconds), repairedAt!.Value - start, 0.02);
        Assert.False(game.Menu.PanelBroken!.ActiveSelf);
        Assert.Equal(1, game.Socket!.SentNames.Count(n => n == "CloneUserHasRepaired"));
    }

    [Fact]
    public void A_second_call_during_a_countdown_leaves_one_repair_at_the_first_time()
    {
        using var game = new InGameFixture();
        var panel = game.Manager.scBrokenPanel!;
        var repairs = 0;
        panel.Repaired += () => repairs++;
        game.Menu.SetActiveMenu(EnumOnlinePanels.Broken);

        panel.SetCountRepare(3);
        game.Host.RunSeconds(1.5);
        panel.SetCountRepare(5);
        // Now 3.1 seconds in, just past the end of the first countdown. The second call, had it
        // counted, would end at 6.5, which the further 5 seconds below would reach.
        game.Host.RunSeconds(1.6);

        Assert.Equal(1, repairs);
        game.Host.RunSeconds(5);
        Assert.Equal(1, repairs);
    }
}
