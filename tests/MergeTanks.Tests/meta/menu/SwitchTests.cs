using MergeTanks.Platform;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Menu;

public class SwitchTests
{
    [Fact]
    public void The_sound_switch_flips_the_setting_its_picture_and_the_click_sound()
    {
        using var game = new InGameFixture();
        var menu = game.Menu;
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

    [Fact]
    public void The_settings_drawer_starts_up_and_each_tap_moves_it_the_other_way()
    {
        using var game = new InGameFixture();
        var menu = game.Menu;
        var drawer = menu.animSetting!;
        Assert.True(menu.isUp);
        Assert.Equal(0f, drawer.Transform.LocalScale.Y);

        menu.SettingUpAndDown();
        game.Host.RunSeconds(0.4);
        Assert.False(menu.isUp);
        Assert.Equal("Down", drawer.CurrentState);
        Assert.Equal(1f, drawer.Transform.LocalScale.Y);

        menu.SettingUpAndDown();
        game.Host.RunSeconds(0.4);
        Assert.Equal("Up", drawer.CurrentState);
        Assert.Equal(0f, drawer.Transform.LocalScale.Y);
    }

    [Fact]
    public void The_open_drawer_names_its_switches_and_keeps_clear_of_the_title_and_the_tagline()
    {
        using var game = new InGameFixture();
        game.Menu.SettingUpAndDown();
        game.Host.RunSeconds(0.4);
        var drawer = game.Menu.animSetting!.GameObject;
        var menu = game.Menu.PanelMenu!;

        Assert.Equal(["Music", "Sound"], new[] { "BtnMusicCaption", "BtnSoundCaption" }.Select(c => drawer.Find(c)!.GetComponent<UiText>()!.Text));
        var tray = ScreenBox.Of(drawer.Find("Tray")!.GetComponent<UiImage>()!);
        Assert.All(new[] { "Title", "Tagline" }, text => Assert.False(ScreenBox.Overlap(tray, ScreenBox.Of(menu.Find(text)!.GetComponent<UiText>()!)), text));
    }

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
