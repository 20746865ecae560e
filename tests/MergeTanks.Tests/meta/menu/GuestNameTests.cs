/*
 * Checks the rule that shortens long names, first on GuestName.Display itself and then on the
 * texts of the menu, the search screen and the match display, which must give the same result.
 */
using MergeTanks.Duel;
using MergeTanks.Meta;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Menu;

public class GuestNameTests
{
    /// <summary>
    /// Eleven letters is the longest name shown whole. One more turns "abcdefghijkl" into "Guest"
    /// and its letters a, c, e, g.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("Tom", "Tom")]
    [InlineData("abcdefghijk", "abcdefghijk")]
    [InlineData("abcdefghijkl", "Guestaceg")]
    [InlineData("3f2b9c1d7e6a4b8c9d0e1f2a3b4c5d6e", "Guest3291")]
    public void A_name_longer_than_eleven_letters_shows_as_guest_and_its_letters_0_2_4_6(string name, string shown) =>
        Assert.Equal(shown, GuestName.Display(name));

    [Fact]
    public void The_menu_the_search_screen_and_the_hud_all_draw_names_by_the_rule()
    {
        const string device = "a1b2c3d4e5f6g7h8";
        using var game = new InGameFixture(profile: p => p.SetUserName(device));
        var menu = game.Menu;

        // The device name gives a, b, c, d. Opponent12345 has thirteen letters and gives O, p, n,
        // n, so the rule holds for the other player's name too.
        menu.SetNameAndAvatarMeInVs(device);
        menu.SetNameAndAvatarYouInVs("Opponent12345", 3);
        UiOnlineManagement.Current.ShowName(true, device);
        UiOnlineManagement.Current.ShowName(false, "Bot");

        Assert.Equal("Guestabcd", menu.UserName!.Text);
        Assert.Equal("Guestabcd", menu.TxtNameMe!.Text);
        Assert.Equal("GuestOpnn", menu.TxtNameYou!.Text);
        Assert.Equal("Guestabcd", UiOnlineManagement.Current.myName!.Text);
        Assert.Equal("Bot", UiOnlineManagement.Current.yourName!.Text);
    }
}
