/*
 * Checks the tip that explains the duel before the first one: the first press on play brings it
 * up, the next leads on to the stake panel, and after a scene reload it stays away. The fixtures
 * start with tipSeen false so that the tip is due, and the second test leaves it to the autoplayer
 * to get past it.
 */
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Menu;

public class DuelTipTests
{
    [Fact]
    public void The_first_press_on_play_explains_the_duel_once_and_got_it_leads_on_to_the_stake()
    {
        using var game = new InGameFixture(tipSeen: false);
        var menu = game.Menu;

        PanelSwitchingTests.Press(game, Key.Enter);
        Assert.True(menu.PanelDuelTip!.ActiveSelf);
        Assert.False(menu.PanelRaise!.ActiveSelf);
        var texts = new List<UiText>();
        menu.PanelDuelTip.GetComponentsInChildren(texts);
        var tip = string.Join(" ", texts.Select(t => t.Text));
        Assert.Contains("higher score wins", tip);
        Assert.Contains("fires your tank", tip);
        Assert.Contains("Arrow blocks", tip);
        Assert.Contains("bomb block", tip);

        PanelSwitchingTests.Press(game, Key.Enter);
        game.Host.RunSeconds(0.3);
        Assert.False(menu.PanelDuelTip.ActiveSelf);
        Assert.True(menu.PanelRaise.ActiveSelf);

        // The menu is read again through game.Menu after the reload, because the local variable
        // still holds the one from the scene before.
        game.Host.Engine.Scenes.Reload();
        game.Host.RunFrames(2);
        game.Menu.RequestRandomGame();
        Assert.False(game.Menu.PanelDuelTip!.ActiveSelf);
        Assert.True(game.Menu.PanelRaise!.ActiveSelf);
    }

    [Fact]
    public void The_autoplayer_reads_the_tip_and_plays_on()
    {
        using var game = new InGameFixture(tipSeen: false, autoplay: true);

        // Reaching the search shows that the tip did not hold the autoplayer up; the stored key
        // then shows that it was marked as seen.
        game.Host.RunUntil(() => game.Manager.IsSearching, 20, "the search");

        Assert.True(game.Prefs.GetBool(OnlineMenuPanelManagment.DuelTipSeenKey));
    }
}
