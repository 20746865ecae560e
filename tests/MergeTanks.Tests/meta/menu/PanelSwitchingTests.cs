/*
 * Checks how the menu's panels open, close and take the keyboard, on a fixture that runs the menu
 * scene without a window. Tests call SetActiveMenu and SetDisableActiveMenu or press keys, let
 * frames run, and compare the switched-on panels as one sorted string from Shown. Reading that
 * string before and after time has run tells an animated close from an immediate one. Press also
 * serves the settings panel's tests.
 */
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Menu;

public class PanelSwitchingTests
{
    /// <summary>
    /// The game panel replaces the menu, while the results show the game and the menu together. The
    /// two popUp values add none of the panels that Shown looks at, so only the menu remains.
    /// </summary>
    [Theory]
    [InlineData(EnumOnlinePanels.PanelGame, "PanelGame")]
    [InlineData(EnumOnlinePanels.MainMenu, "PanelMenu")]
    [InlineData(EnumOnlinePanels.EditName, "PanelMenu PanelName")]
    [InlineData(EnumOnlinePanels.Exit, "PanelMenu PanelExit")]
    [InlineData(EnumOnlinePanels.VsMatch, "PanelMenu PanelVs")]
    [InlineData(EnumOnlinePanels.Win, "PanelMenu PanelGame PanelWin")]
    [InlineData(EnumOnlinePanels.Lose, "PanelMenu PanelGame PanelLose")]
    [InlineData(EnumOnlinePanels.Broken, "PanelMenu PanelGame PanelBroken")]
    [InlineData(EnumOnlinePanels.Avatar, "PanelMenu PanelAvatar")]
    [InlineData(EnumOnlinePanels.Raise, "PanelMenu PanelRaise")]
    [InlineData(EnumOnlinePanels.LeaderBoard, "PanelMenu PanelLeaderBoard")]
    [InlineData(EnumOnlinePanels.popUp2xWin, "PanelMenu")]
    [InlineData(EnumOnlinePanels.popUpVideoDailyVideo, "PanelMenu")]
    public void Opening_a_panel_shows_its_panels_and_hides_only_the_menu_for_the_game(EnumOnlinePanels panel, string shown)
    {
        using var game = new InGameFixture();
        Assert.Equal("PanelMenu", Shown(game.Menu));

        game.Menu.SetActiveMenu(panel);

        Assert.Equal(Sorted(shown), Shown(game.Menu));
    }

    /// <summary>
    /// A null name means that closing leaves the panel open, so the list before the call is also
    /// the one expected after it.
    /// </summary>
    [Theory]
    [InlineData(EnumOnlinePanels.EditName, EnumOnlinePanels.EditName, "PanelName", true)]
    [InlineData(EnumOnlinePanels.VsMatch, EnumOnlinePanels.VsMatch, "PanelVs", true)]
    [InlineData(EnumOnlinePanels.Avatar, EnumOnlinePanels.Avatar, "PanelAvatar", true)]
    [InlineData(EnumOnlinePanels.Win, EnumOnlinePanels.Win, "PanelWin", false)]
    [InlineData(EnumOnlinePanels.Lose, EnumOnlinePanels.Lose, "PanelLose", false)]
    [InlineData(EnumOnlinePanels.Raise, EnumOnlinePanels.Raise, null, false)]
    [InlineData(EnumOnlinePanels.Exit, EnumOnlinePanels.Exit, null, false)]
    [InlineData(EnumOnlinePanels.Broken, EnumOnlinePanels.Broken, null, false)]
    public void Closing_animates_the_name_search_and_avatar_panels_hides_the_results_at_once_and_leaves_the_rest(
        EnumOnlinePanels open, EnumOnlinePanels close, string? closed, bool animated)
    {
        using var game = new InGameFixture();
        game.Menu.SetActiveMenu(open);
        // Lets the opening animation finish, so that the close starts from a panel at rest.
        game.Host.RunSeconds(0.5);
        var before = Shown(game.Menu);

        game.Menu.SetDisableActiveMenu(close);
        // Read before a frame runs: an animated panel must still be listed here, and one closed at
        // once must be gone.
        var atOnce = Shown(game.Menu);
        game.Host.RunSeconds(0.2);

        // For Avatar, "PanelMenu PanelAvatar" stays as it is at once and becomes "PanelMenu" after
        // 0.2 seconds; for Win the name is gone in both readings.
        var expected = closed == null ? before : Without(before, closed);
        Assert.Equal(animated ? before : expected, atOnce);
        Assert.Equal(expected, Shown(game.Menu));
    }

    [Fact]
    public void A_panel_grows_its_content_in_from_nothing_and_shrinks_it_out_before_hiding()
    {
        using var game = new InGameFixture();
        var content = game.Menu.PanelAvatar!.Transform.GetChild(0);

        game.Menu.SetActiveMenu(EnumOnlinePanels.Avatar);
        // The scale is already zero before the first frame, so the content cannot flash at full
        // size.
        Assert.Equal(0f, content.LocalScale.X);
        game.Host.RunSeconds(0.5);
        Assert.Equal(1f, content.LocalScale.X);

        game.Menu.SetDisableActiveMenu(EnumOnlinePanels.Avatar);
        // Three frames fall in the middle of the shrinking, where the scale is strictly between
        // nothing and full.
        game.Host.RunFrames(3);
        Assert.InRange(content.LocalScale.X, 0.01f, 0.99f);
        game.Host.RunSeconds(0.1);
        Assert.False(game.Menu.PanelAvatar.ActiveSelf);
    }

    [Fact]
    public void The_keyboard_goes_to_the_panel_shown_last()
    {
        using var game = new InGameFixture();
        var menu = game.Menu;

        // Enter on the bare menu opens the stake panel, and Right then raises the stake from 500
        // to 1000 because that panel now has the keys.
        Press(game, Key.Enter);
        Assert.True(menu.PanelRaise!.ActiveSelf);
        Press(game, Key.Right);
        Assert.Equal(1000, game.Data.raise);
        Press(game, Key.Escape);
        game.Host.RunSeconds(0.2);
        Assert.Equal("PanelMenu", Shown(menu));

        // With no panel left over the menu, the same key asks whether to quit; pressed again it
        // closes the question, and the engine gets no request to quit.
        Press(game, Key.Escape);
        Assert.True(menu.PanelExit!.ActiveSelf);
        Press(game, Key.Escape);
        game.Host.RunSeconds(0.2);
        Assert.False(menu.PanelExit.ActiveSelf);
        Assert.False(game.Host.Engine.QuitRequested);
    }

    [Fact]
    public void The_quit_button_asks_whether_to_leave_with_the_settings_panel_put_away()
    {
        using var game = new InGameFixture();
        var menu = game.Menu;
        menu.SettingUpAndDown();
        game.Host.RunSeconds(0.5);
        Assert.True(menu.PanelSettings!.ActiveSelf);

        menu.AskExit();
        game.Host.RunSeconds(0.5);

        Assert.True(menu.PanelExit!.ActiveSelf);
        // isUp is true while the settings are put away, so asking to quit must flip it back as
        // well as hide the panel.
        Assert.True(menu.isUp);
        Assert.False(menu.PanelSettings.ActiveSelf);
    }

    /// <summary>
    /// Holds the key for one frame and leaves it up for one, so that a second Press of the same key
    /// counts as a new press.
    /// </summary>
    internal static void Press(InGameFixture game, Key key)
    {
        game.Host.Input.SetKey(key, true);
        game.Host.RunFrames(1);
        game.Host.Input.SetKey(key, false);
        game.Host.RunFrames(1);
    }

    /// <summary>The names of the scene's panels that are switched on, in a fixed order.</summary>
    internal static string Shown(OnlineMenuPanelManagment menu)
    {
        // ActiveSelf is each panel's own switch, whatever its parents are. The settings panel is
        // not in this list, so these strings say nothing about it.
        GameObject?[] panels =
        [
            menu.PanelMenu, menu.PanelGame, menu.PanelName, menu.PanelExit, menu.PanelVs, menu.PanelWin, menu.PanelLose,
            menu.PanelBroken, menu.PanelAvatar, menu.PanelRaise, menu.PanelLeaderBoard,
        ];
        return string.Join(" ", panels.Where(p => p is { ActiveSelf: true }).Select(p => p!.Name).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Taking out a name keeps the order of the rest, so the result can be compared with Shown
    /// without sorting again.
    /// </summary>
    private static string Without(string shown, string name) =>
        string.Join(" ", shown.Split(' ').Where(n => n != name));

    /// <summary>
    /// Uses the same ordinal order as Shown, so that the test rows may name panels in any order.
    /// </summary>
    private static string Sorted(string names) => string.Join(" ", names.Split(' ').Order(StringComparer.Ordinal));
}
