/*
 * Checks that the autoplay tour skips a duel it cannot play, for want of coins or energy, logs the
 * reason and moves on to its next errand.
 */
using MergeTanks.Meta;
using MergeTanks.Scenes;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Autoplay;

public class MenuGuideTests
{
    [Theory]
    [InlineData(100, 5, "the coins do not cover a stake")]
    [InlineData(1500, 0, "no energy, and no video to fill it")]
    public void A_visit_that_cannot_duel_leaves_the_duel_for_later_and_goes_on_with_its_errands(int coins, int energy, string why)
    {
        using var game = new InGameFixture(coins: coins, autoplay: true);
        var tour = AutoplayTour.Attach(game.Host.Engine);
        // The errand and the energy are set before the menu scene loads, so that the new visit
        // starts with them.
        tour.Next = AutoplayTour.Errand.Duel;
        game.Power.SetPowerValue(energy);
        game.Host.Engine.Scenes.Load(InGameScene.Name);

        // Gift follows Duel, so reaching it shows the tour did not get stuck.
        game.Host.RunUntil(() => tour.Next == AutoplayTour.Errand.Gift, 20, "the duel errand to end");

        Assert.Contains(game.Log.Recent, l => l.Contains("no duel this time (" + why + ")", StringComparison.Ordinal));
        Assert.False(game.Manager.MatchUnderWay || game.Manager.IsSearching);
        Assert.Equal(coins, game.Data.GetCoin());
    }
}
