/*
 * Tests the avatar panel: what is owned, worn and priced, how buying and tapping change that, and
 * the flickering portraits of the search screen. Open brings the panel up through the menu, and
 * the tests then compare its icons with the profile and with the table from DataAvatars. In the
 * panel's arrays an avatar's id is its index, with 0 the free one.
 */
using MergeTanks.Kit;
using MergeTanks.Meta;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Avatars;

public class AvatarPanelTests
{
    /// <summary>
    /// Opening goes through the menu, not straight to the component, and one frame runs so that the
    /// panel can refresh before it is read.
    /// </summary>
    private static AvatarPanel Open(InGameFixture game)
    {
        game.Menu.SetActiveMenu(EnumOnlinePanels.Avatar);
        game.Host.RunFrames(1);
        return game.Menu.PanelAvatar!.GetComponent<AvatarPanel>()!;
    }

    [Fact]
    public void A_fresh_profile_owns_and_wears_only_the_free_avatar_and_every_other_shows_its_price()
    {
        using var game = new InGameFixture();
        var panel = Open(game);
        var table = DataAvatars.Load().AvatarData;

        Assert.True(game.Data.GetBuyedAvatar(0));
        // IconChoosed marks the worn avatar and PanelCoinAvatars covers those still for sale, so
        // on a fresh profile the two lists are exact opposites.
        Assert.Equal([true, .. Enumerable.Repeat(false, table.Length - 1)], panel.IconChoosed.Select(m => m.ActiveSelf));
        Assert.Equal([false, .. Enumerable.Repeat(true, table.Length - 1)], panel.PanelCoinAvatars.Select(c => c.ActiveSelf));
        Assert.Equal(table.Skip(1).Select(a => GameText.Count(a.Price)), panel.txt_priceAvatrs.Skip(1).Select(t => t.Text));
    }

    [Fact]
    public void Avatars_won_while_the_panel_was_closed_show_as_owned_when_it_opens_again()
    {
        using var game = new InGameFixture();
        var panel = Open(game);
        game.Menu.SetDisableActiveMenu(EnumOnlinePanels.Avatar);
        game.Host.RunSeconds(0.5);

        // Only the profile is told, while the panel is closed, so the panel must read ownership
        // again on opening. Avatar 8 is the control that stays for sale.
        game.Data.SetBuyedAvatar(7);
        Open(game);

        Assert.False(panel.PanelCoinAvatars[7].ActiveSelf);
        Assert.True(panel.PanelCoinAvatars[8].ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Buying_with_the_exact_price_wears_the_avatar_at_once_and_too_few_coins_leads_to_the_coin_notice(int spare, bool bought)
    {
        using var game = new InGameFixture();
        var panel = Open(game);
        var price = DataAvatars.Load().AvatarData[4].Price;
        // SetCoin adds to the balance, so the difference is passed to land on price + spare. With
        // 1500 coins, a price of 2000 and a spare of -1 it would add 499 and leave 1999.
        game.Data.SetCoin(price + spare - game.Data.GetCoin());

        panel.Buy(4);
        game.Host.RunSeconds(0.2);

        Assert.Equal(bought, game.Data.GetBuyedAvatar(4));
        Assert.Equal(bought ? 4 : 0, game.Data.GetAvatarId());
        // A purchase at the exact price leaves 0; a refused one leaves the price - 1 coins
        // untouched.
        Assert.Equal(bought ? 0 : price - 1, game.Data.GetCoin());
        Assert.Equal(bought, game.Menu.PanelAvatar!.ActiveSelf);
        Assert.Equal(!bought, game.Menu.PanelNotCoin!.ActiveSelf);
        Assert.Equal(!bought, panel.PanelCoinAvatars[4].ActiveSelf);
        Assert.Equal(bought, panel.IconChoosed[4].ActiveSelf);
        Assert.Same(DataAvatars.Load().Get(bought ? 4 : 0).SpAvatars, game.Menu.MyAvatar!.Sprite);
    }

    [Fact]
    public void Tapping_an_avatar_not_owned_changes_nothing_and_an_owned_one_is_worn()
    {
        using var game = new InGameFixture(profile: p => p.SetBuyedAvatar(2));
        var panel = Open(game);

        panel.ClickAvatar(5);
        Assert.Equal(0, game.Data.GetAvatarId());
        Assert.True(panel.IconChoosed[0].ActiveSelf);

        panel.ClickAvatar(2);
        Assert.Equal(2, game.Data.GetAvatarId());
        // Collects each marked index, so a mark left behind on avatar 0 would fail the test too.
        Assert.Equal([2], Enumerable.Range(0, panel.IconChoosed.Length).Where(i => panel.IconChoosed[i].ActiveSelf));
    }

    [Fact]
    public void The_search_screen_flickers_through_portraits_of_the_table_with_its_sound_until_the_opponent_is_found()
    {
        using var game = new InGameFixture();
        var played = 0;
        game.Sounds.Played += clip => played += clip == "EffectSearch" ? 1 : 0;
        var flicker = game.Menu.AnimAvatarSearch!.GetComponent<SearchRandomAvatarAnimation>()!;
        var portraits = DataAvatars.Load().AvatarData.Select(a => a.SpAvatars).ToList();
        var seen = new HashSet<MergeTanks.Platform.Sprite>();

        game.StartSearch();
        for (var i = 0; i < 60; i++)
        {
            game.Host.RunFrames(1);
            // Two images take turns on screen, so the portrait is read from whichever is active in
            // this frame.
            var shown = flicker.Img1AnimSearch!.GameObject.ActiveSelf ? flicker.Img1AnimSearch : flicker.Img2AnimSearch!;
            seen.Add(shown.Sprite!);
        }

        // Each portrait seen must come from the table, and more than one must have appeared, or a
        // still picture would pass.
        Assert.Subset(portraits.ToHashSet(), seen);
        Assert.True(seen.Count > 1);
        Assert.InRange(played, 3, 5);
        game.Menu.StopAnimSearch();
        Assert.False(game.Menu.AnimAvatarSearch.ActiveSelf);
    }
}
