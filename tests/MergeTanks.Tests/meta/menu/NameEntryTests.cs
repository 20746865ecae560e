using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Menu;

public class NameEntryTests
{
    [Theory]
    [InlineData("", true, OnlineMenuPanelManagment.NameTooShort)]
    [InlineData("Tom", true, OnlineMenuPanelManagment.NameTooShort)]
    [InlineData("Toma", true, null)]
    [InlineData("Tomahawk10", true, null)]
    [InlineData("Tomahawk11x", true, OnlineMenuPanelManagment.NameTooLong)]
    [InlineData("Tomahawk", false, OnlineMenuPanelManagment.ConnectionLost)]
    [InlineData("Tom", false, OnlineMenuPanelManagment.NameTooShort)]
    [InlineData("Tom_-2024", true, null)]
    [InlineData("Tom Thumb", true, OnlineMenuPanelManagment.NameBadCharacters)]
    [InlineData("Tomás", true, OnlineMenuPanelManagment.NameBadCharacters)]
    [InlineData("Tom!", false, OnlineMenuPanelManagment.NameBadCharacters)]
    [InlineData("Tom Thumb 11", true, OnlineMenuPanelManagment.NameTooLong)]
    public void Four_to_ten_letters_are_sent_when_there_is_a_network_and_anything_else_drops_the_error_banner(string typed,
        bool network, string? error)
    {
        using var game = new InGameFixture();
        var menu = game.Menu;
        var errors = 0;
        game.Sounds.Played += clip => errors += clip == "Erorr" ? 1 : 0;
        game.Network = network;
        menu.SetActiveMenu(EnumOnlinePanels.EditName);
        menu.inputName!.Text = typed;

        menu.EditName();
        game.Host.RunSeconds(0.5);

        Assert.Equal(error == null, game.Socket!.SentNames.Contains("EditNameOfUser"));
        Assert.Equal(error ?? "", Banner(menu).Text);
        Assert.Equal(error == null ? "Up" : "Down", menu.ErorrName!.CurrentState);
        Assert.Equal(error != null, menu.ShowIconErorrName!.GameObject.ActiveSelf);
        if (error != null)
            Assert.Same(menu.inCorrect, menu.ShowIconErorrName.Sprite);
        Assert.Equal(error == null ? 0 : 1, errors);
    }

    [Theory]
    [InlineData("", false, null)]
    [InlineData("abc", false, null)]
    [InlineData("abcd", true, "Correct")]
    [InlineData("ab cd", true, "inCorrect")]
    public void Typing_more_than_three_letters_shows_the_tick_and_an_empty_field_hides_the_icon(string typed, bool shown, string? sprite)
    {
        using var game = new InGameFixture();
        var menu = game.Menu;
        menu.SetActiveMenu(EnumOnlinePanels.EditName);
        menu.ShowIconErorrName!.GameObject.SetActive(false);

        menu.inputName!.Text = typed;
        menu.CheckUserTypeName();

        Assert.Equal(shown, menu.ShowIconErorrName.GameObject.ActiveSelf);
        if (sprite != null)
            Assert.Same(sprite == "Correct" ? menu.Correct : menu.inCorrect, menu.ShowIconErorrName.Sprite);
    }

    [Fact]
    public void An_accepted_name_is_stored_shown_and_leads_to_the_avatar_panel_and_a_taken_one_is_refused()
    {
        using var game = new InGameFixture();
        var menu = game.Menu;
        menu.SetActiveMenu(EnumOnlinePanels.EditName);

        menu.ErorrNameIsValid();
        Assert.Equal(OnlineMenuPanelManagment.NameTaken, Banner(menu).Text);
        menu.DropUpErorr();
        Assert.Equal("", Banner(menu).Text);
        Assert.False(menu.ShowIconErorrName!.GameObject.ActiveSelf);

        menu.DeActivePanelName("Tomahawk");
        game.Host.RunSeconds(0.3);
        Assert.Equal("Tomahawk", game.Data.GetUserName());
        Assert.True(game.Data.GetEditedName());
        Assert.Equal("Tomahawk", menu.UserName!.Text);
        Assert.False(menu.PanelName!.ActiveSelf);
        Assert.True(menu.PanelAvatar!.ActiveSelf);
    }

    [Fact]
    public void The_name_field_takes_typing_as_soon_as_it_opens_and_again_after_an_error()
    {
        using var game = new InGameFixture();
        var menu = game.Menu;
        var input = game.Host.Input;
        menu.ShowAvatarPanel();
        game.Host.RunFrames(1);

        input.Type("Tom");
        PanelSwitchingTests.Press(game, Key.Enter);
        Assert.Equal(OnlineMenuPanelManagment.NameTooShort, Banner(menu).Text);
        input.Type("my");
        PanelSwitchingTests.Press(game, Key.Enter);

        Assert.Equal("Tommy", menu.inputName!.Text);
        Assert.Contains(game.Socket!.Sent, s => s.Event == "EditNameOfUser" && s.Payload.Contains("\"NewName\":\"Tommy\""));
    }

    [Fact]
    public void The_avatar_button_asks_for_a_name_first()
    {
        using var game = new InGameFixture();
        game.Menu.ShowAvatarPanel();
        Assert.True(game.Menu.PanelName!.ActiveSelf);
        Assert.False(game.Menu.PanelAvatar!.ActiveSelf);
    }

    private static UiText Banner(OnlineMenuPanelManagment menu) => menu.ErorrName!.GameObject.GetComponentInChildren<UiText>()!;
}
