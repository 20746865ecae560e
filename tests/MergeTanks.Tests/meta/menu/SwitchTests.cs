/*
 * Checks the sound and music switches of the menu and the key that takes coins during development.
 * Each click must change the stored setting, the picture and what is heard together, and a second
 * click must bring all of them back.
 */
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Menu;

public class SwitchTests
{
    [Fact]
    public void The_sound_switch_flips_the_setting_its_picture_and_the_click_sound()
    {
        using var game = new InGameFixture();
        var menu = game.Menu;
        // Compares the sprite objects themselves, so the picture must be the menu's own and not
        // one that merely looks alike.
        Assert.Same(menu.SpSound, menu.ImgSound!.Sprite);

        menu.ClickSound();
        Assert.False(game.Data.GetSound());
        Assert.Same(menu.SpMuteSound, menu.ImgSound.Sprite);
        Assert.True(menu.SoundClick!.Mute);

        menu.ClickSound();
        Assert.True(game.Data.GetSound());
        Assert.False(menu.SoundClick.Mute);
    }

    [Fact]
    public void The_music_switch_stops_the_menu_music_and_starts_it_again_from_the_top()
    {
        using var game = new InGameFixture();
        var menu = game.Menu;
        var played = new List<string>();
        // Subscribed while the menu music is already playing, so the list holds only what the
        // second click starts.
        game.Sounds.Played += played.Add;
        Assert.True(game.Sounds.BgMusic.IsPlaying);

        menu.ClickMusic();
        Assert.False(game.Data.Getmusic());
        Assert.False(game.Sounds.BgMusic.IsPlaying);
        Assert.Same(menu.SpMutemusic, menu.ImgMusic!.Sprite);

        menu.ClickMusic();
        Assert.Equal(["BgMenu"], played);
        Assert.True(game.Sounds.BgMusic.IsPlaying);
        Assert.Same(menu.SpMusic, menu.ImgMusic.Sprite);
    }

    /// <summary>
    /// Holding the key for two frames takes 20 of the 1500 coins, and without the development keys
    /// it takes none.
    /// </summary>
    [Theory]
    [InlineData(false, 1500)]
    [InlineData(true, 1480)]
    public void The_A_key_takes_coins_only_with_the_development_keys_on(bool developmentKeys, int coins)
    {
        using var game = new InGameFixture(developmentKeys: developmentKeys);
        game.Host.Input.SetKey(MergeTanks.Platform.Key.A, true);
        game.Host.RunFrames(2);
        Assert.Equal(coins, game.Data.GetCoin());
    }
}
