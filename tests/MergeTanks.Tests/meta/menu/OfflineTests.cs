/*
 * Checks what the menu tells the player while the game server is away: a badge, another hint under
 * play and another status in the search, with the bot coming as an opponent all the same. The
 * first test runs with the server up and down, then brings it back and expects the notices to go;
 * the second opens the offline notice from the badge.
 */
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Menu;

public class OfflineTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void While_the_server_is_away_the_menu_and_the_search_say_so_and_the_bot_still_comes(bool online)
    {
        using var game = new InGameFixture();
        game.ServerOnline = online;
        var menu = game.Menu;
        game.Host.RunFrames(1);
        var badge = menu.PanelMenu!.Find("OfflineWatch/OfflineBadge")!;

        Assert.Equal(!online, badge.ActiveSelf);
        Assert.Equal(online ? OnlineMenuPanelManagment.PlayHint : OnlineMenuPanelManagment.PlayHintOffline, menu.txtPlayHint!.Text);
        game.StartSearch();
        game.Host.RunSeconds(1);
        var status = menu.PanelVs!.Find("Content/Status")!.GetComponent<UiText>()!.Text;
        // True on both sides or false on both: the offline status must show exactly when the
        // server is away.
        Assert.Equal(!online, status == SearchAnimationView.OfflineSearch);
        game.Host.RunUntil(() => game.Manager.PlayingWithBot, 30, "the bot");

        // For the offline row this is the server's return, and one frame must be enough to clear
        // the badge and restore the hint.
        game.ServerOnline = true;
        game.Host.RunFrames(1);
        Assert.False(badge.ActiveSelf);
        Assert.Equal(OnlineMenuPanelManagment.PlayHint, menu.txtPlayHint.Text);
    }

    [Fact]
    public void A_tap_on_the_offline_badge_opens_the_offline_notice_with_its_retry()
    {
        using var game = new InGameFixture(connected: false);
        game.Host.RunFrames(1);

        game.Menu.PanelMenu!.Find("OfflineWatch/OfflineBadge")!.GetComponent<UiButton>()!.Click();

        Assert.True(game.Menu.PanelOfflineEnter!.ActiveSelf);
    }
}
