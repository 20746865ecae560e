/*
 * Follows a player's name from typing to the account. A name is checked on the device, sent as
 * EditNameOfUser, and stored as the user name when the server's reply repeats it. If the server is
 * away or silent, the name is kept as a pending name, survives a reload of the scene and is
 * claimed later; a reply that it is taken drops it and asks again. Choose enters a name, Visit
 * reloads the menu scene, and Banner finds the error text that many of the checks read.
 */
using MergeTanks.Meta;
using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Menu;

public class NameEntryTests
{
    /// <summary>
    /// The rows also fix which error wins. A bad name is told before a missing network ("Tom"
    /// offline is too short), and length before letters: "Tom Thumb 11" has twelve characters and
    /// spaces, and is too long.
    /// </summary>
    [Theory]
    [InlineData("", true, "User name is too short!")]
    [InlineData("Tom", true, "User name is too short!")]
    [InlineData("Toma", true, null)]
    [InlineData("Tomahawk10", true, null)]
    [InlineData("Tomahawk11x", true, "User name is too long!")]
    [InlineData("Tomahawk", false, "Connection Lost!")]
    [InlineData("Tom", false, "User name is too short!")]
    [InlineData("Tom_-2024", true, null)]
    [InlineData("Tom Thumb", true, "Only letters A-Z, digits, _ and - please!")]
    [InlineData("Tomás", true, "Only letters A-Z, digits, _ and - please!")]
    [InlineData("Tom!", false, "Only letters A-Z, digits, _ and - please!")]
    [InlineData("Tom Thumb 11", true, "User name is too long!")]
    public void Four_to_ten_letters_are_sent_when_there_is_a_network_and_anything_else_drops_the_error_banner(string typed,
        bool network, string? error)
    {
        using var game = new InGameFixture();
        var menu = game.Menu;
        var errors = 0;
        // Counts the error sound by its clip name, spelled as the game spells it. A refused name
        // must play it exactly once, an accepted one not at all.
        game.Sounds.Played += clip => errors += clip == "Erorr" ? 1 : 0;
        game.Network = network;
        menu.SetActiveMenu(EnumOnlinePanels.EditName);
        menu.inputName!.Text = typed;

        menu.EditName();
        // The banner is read half a second later: Down with its text after an error, Up and empty
        // otherwise.
        game.Host.RunSeconds(0.5);

        Assert.Equal(error == null, game.Socket!.SentNames.Contains("EditNameOfUser"));
        Assert.Equal(error ?? "", Banner(menu).Text);
        Assert.Equal(error == null ? "Up" : "Down", menu.ErorrName!.CurrentState);
        Assert.Equal(error != null, menu.ShowIconErorrName!.GameObject.ActiveSelf);
        if (error != null)
            Assert.Same(menu.inCorrect, menu.ShowIconErorrName.Sprite);
        Assert.Equal(error == null ? 0 : 1, errors);
    }

    /// <summary>
    /// The icon appears from the fourth character on. "ab cd" is long enough to show it but has a
    /// space, so it gets the other sprite; a null sprite means the icon stays hidden and there is
    /// nothing to compare.
    /// </summary>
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
        // Hidden first, so that an icon seen later comes from the typing below.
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

        // Despite its name this is the refusal: it puts up the NameTaken banner, and DropUpErorr
        // then clears the text and hides the icon.
        menu.ErorrNameIsValid();
        Assert.Equal(OnlineMenuPanelManagment.NameTaken, Banner(menu).Text);
        menu.DropUpErorr();
        Assert.Equal("", Banner(menu).Text);
        Assert.False(menu.ShowIconErorrName!.GameObject.ActiveSelf);

        // This is the accepted path: the name is stored and marked as edited, and the avatar panel
        // takes the place of the name panel.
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
        menu.OpenNameEntry();
        game.Host.RunFrames(1);

        input.Type("Tom");
        PanelSwitchingTests.Press(game, Key.Enter);
        Assert.Equal(OnlineMenuPanelManagment.NameTooShort, Banner(menu).Text);
        // The field keeps its text and its focus after the error, so "my" is added to "Tom" and
        // the second Enter sends "Tommy".
        input.Type("my");
        PanelSwitchingTests.Press(game, Key.Enter);

        Assert.Equal("Tommy", menu.inputName!.Text);
        Assert.Contains(game.Socket!.Sent, s => s.Event == "EditNameOfUser" && s.Payload.Contains("\"NewName\":\"Tommy\""));
    }

    [Fact]
    public void The_avatar_button_opens_the_avatars_whose_name_row_leads_to_the_name_entry_and_back()
    {
        using var game = new InGameFixture();
        var menu = game.Menu;
        menu.ShowAvatarPanel();
        game.Host.RunFrames(1);
        var avatars = menu.PanelAvatar!.GetComponent<AvatarPanel>()!;
        Assert.Equal((true, false), (menu.PanelAvatar.ActiveSelf, menu.PanelName!.ActiveSelf));
        Assert.Equal((OnlineMenuPanelManagment.NoName, AvatarPanel.ChooseName), (avatars.txtName!.Text, avatars.txtNameButton!.Text));

        menu.PanelAvatar.Find("Content/Card/NameRow/BtnName")!.GetComponent<UiButton>()!.Click();
        Assert.Equal((false, true), (menu.PanelAvatar.ActiveSelf, menu.PanelName.ActiveSelf));

        // Coming from the avatars, an accepted name leads back to them, and both the name and the
        // button's label must have changed.
        menu.DeActivePanelName("Tomahawk");
        game.Host.RunSeconds(0.3);
        Assert.Equal((true, false), (menu.PanelAvatar.ActiveSelf, menu.PanelName.ActiveSelf));
        Assert.Equal(("Tomahawk", AvatarPanel.ChangeName), (avatars.txtName.Text, avatars.txtNameButton.Text));
    }

    [Fact]
    public void A_name_chosen_while_the_server_is_away_is_kept_on_the_device_shown_at_the_next_visit_and_claimed_once_the_server_is_back()
    {
        using var game = new InGameFixture { ServerOnline = false };
        Choose(game, "Tomahawk");
        game.Host.RunSeconds(0.5);

        Assert.DoesNotContain("EditNameOfUser", game.Socket!.SentNames);
        // The account has no name yet, so the user name stays empty and the choice is held as the
        // pending name alone.
        Assert.Equal(("", "Tomahawk"), (game.Data.GetUserName(), game.Data.GetPendingName()));
        Assert.Equal((false, true), (game.Menu.PanelName!.ActiveSelf, game.Menu.PanelAvatar!.ActiveSelf));
        Assert.Equal(OnlineMenuPanelManagment.NameKeptTitle, game.Host.Engine.FindComponent<ToastOverlay>()!.CurrentTitle);

        // With the server still away, the new menu shows the pending name and hides the edit
        // button, but sends nothing.
        Visit(game);
        Assert.Equal("Tomahawk", game.Menu.UserName!.Text);
        Assert.False(game.Menu.BtnEditName!.ActiveSelf);
        Assert.DoesNotContain("EditNameOfUser", game.Socket.SentNames);

        // The claim goes out by itself within a second of the server's return, and Assert.Single
        // makes sure it goes once.
        game.ServerOnline = true;
        game.Host.RunSeconds(1);
        Assert.Single(game.Socket.Sent, s => s.Event == "EditNameOfUser" && s.Payload.Contains("\"NewName\":\"Tomahawk\""));
        // A reply whose msg is the name itself is the yes. It moves the pending name into the
        // account, and here it must not open the avatar panel, since the player has moved on.
        game.Socket.Receive("ResposeEditNameOfUser", """{"msg":"Tomahawk"}""");
        game.Host.RunFrames(2);
        Assert.Equal(("Tomahawk", "", true), (game.Data.GetUserName(), game.Data.GetPendingName(), game.Data.GetEditedName()));
        Assert.False(game.Menu.PanelAvatar!.ActiveSelf);
    }

    [Fact]
    public void A_kept_name_the_server_finds_taken_is_dropped_and_the_name_entry_asks_for_another()
    {
        // The pending name is in the profile before the game starts, so the claim has already been
        // sent when the constructor returns.
        using var game = new InGameFixture(profile: p => p.SetPendingName("Tomahawk"));
        Assert.Contains("EditNameOfUser", game.Socket!.SentNames);

        // In this reply "Isvalid" means that the name is taken.
        game.Socket.Receive("ResposeEditNameOfUser", """{"msg":"Isvalid"}""");
        game.Host.RunFrames(2);

        Assert.Equal("", game.Data.GetPendingName());
        Assert.Equal(OnlineMenuPanelManagment.NoName, game.Menu.UserName!.Text);
        Assert.True(game.Menu.PanelName!.ActiveSelf);
        // The refused name is left in the field, where the player can change it.
        Assert.Equal(("Tomahawk", OnlineMenuPanelManagment.NameTaken), (game.Menu.inputName!.Text, Banner(game.Menu).Text));
    }

    [Fact]
    public void A_kept_name_the_account_took_meanwhile_is_not_asked_for_again()
    {
        // The account already has the pending name, so there is nothing to claim: it is cleared
        // without a message to the server.
        using var game = new InGameFixture(profile: p =>
        {
            p.SetUserName("Tomahawk");
            p.SetPendingName("Tomahawk");
        });
        game.Host.RunSeconds(1);

        Assert.DoesNotContain("EditNameOfUser", game.Socket!.SentNames);
        Assert.Equal("", game.Data.GetPendingName());
        Assert.False(game.Menu.PanelName!.ActiveSelf);
    }

    [Fact]
    public void A_name_the_server_leaves_unanswered_is_kept_on_the_device_and_a_late_yes_still_makes_it_the_account_s()
    {
        using var game = new InGameFixture();
        Choose(game, "Tomahawk");
        // Half a second before the limit the name panel is still waiting; the second that follows
        // ends half a second after it.
        game.Host.RunSeconds(ServerReplies.TimeoutSeconds - 0.5);
        Assert.True(game.Menu.PanelName!.ActiveSelf);

        game.Host.RunSeconds(1);
        Assert.Equal("Tomahawk", game.Data.GetPendingName());
        Assert.True(game.Menu.PanelAvatar!.ActiveSelf);

        // The name was already put aside as pending, yet the late reply still makes it the
        // account's and clears the pending one.
        game.Socket!.Receive("ResposeEditNameOfUser", """{"msg":"Tomahawk"}""");
        game.Host.RunFrames(2);
        Assert.Equal(("Tomahawk", ""), (game.Data.GetUserName(), game.Data.GetPendingName()));
    }

    /// <summary>
    /// Sets the field's text directly and calls EditName, so no keys or focus are involved; the
    /// typing test covers those.
    /// </summary>
    private static void Choose(InGameFixture game, string name)
    {
        game.Menu.OpenNameEntry();
        game.Menu.inputName!.Text = name;
        game.Menu.EditName();
    }

    /// <summary>Leaves the menu and comes back, as after a duel or the campaign.</summary>
    private static void Visit(InGameFixture game)
    {
        game.Host.Engine.Scenes.Reload();
        game.Host.RunFrames(2);
    }

    /// <summary>
    /// Looks for the text on the banner's object and beneath it.
    /// </summary>
    private static UiText Banner(OnlineMenuPanelManagment menu) => menu.ErorrName!.GameObject.GetComponentInChildren<UiText>()!;
}
