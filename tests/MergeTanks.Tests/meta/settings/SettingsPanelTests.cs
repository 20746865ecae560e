/*
 * Checks the settings panel: opening and closing it, its buttons and volume sliders, and the reset
 * of the progress. A choice has to arrive in three places, the panel's label, the running engine
 * and the stored preferences, and the tests read all three, using a new PlayerSettings for the
 * stored value. Open brings the panel up on the menu fixture, and input and scene changes need
 * frames to run before they can be checked.
 */
using System.Numerics;
using MergeTanks.Board;
using MergeTanks.Meta;
using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Scenes;
using MergeTanks.Tests.Meta.Menu;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Settings;

public class SettingsPanelTests
{
    /// <summary>
    /// SettingUpAndDown is a switch, so call this only while the panel is away; on an open panel it
    /// would close it. The wait lets the opening finish.
    /// </summary>
    private static SettingsPanel Open(InGameFixture game)
    {
        game.Menu.SettingUpAndDown();
        game.Host.RunSeconds(0.4);
        return game.Menu.PanelSettings!.GetComponent<SettingsPanel>()!;
    }

    private static string Label(UiButton button) => button.GameObject.Find("Label")!.GetComponent<UiText>()!.Text;

    [Fact]
    public void The_gear_opens_the_panel_over_the_menu_and_the_gear_or_escape_puts_it_away()
    {
        using var game = new InGameFixture();
        var menu = game.Menu;
        Assert.False(menu.PanelSettings!.ActiveSelf);

        Open(game);
        Assert.True(menu.PanelSettings.ActiveSelf);
        Assert.False(menu.isUp);
        Assert.Equal(["Music", "Sound"], new[] { "MusicName", "SoundName" }.Select(n => menu.PanelSettings.Find("Content/Card/" + n)!.GetComponent<UiText>()!.Text));

        // Escape must be used up by the settings panel: the menu stays and the question about
        // quitting does not open.
        PanelSwitchingTests.Press(game, Key.Escape);
        game.Host.RunSeconds(0.4);
        Assert.False(menu.PanelSettings.ActiveSelf);
        Assert.True(menu.isUp);
        Assert.True(menu.PanelMenu!.ActiveSelf);
        Assert.False(menu.PanelExit!.ActiveSelf);

        // The second opening shows that Escape left the switch in order, so that the gear can open
        // the panel and close it again.
        Open(game);
        menu.SettingUpAndDown();
        game.Host.RunSeconds(0.4);
        Assert.False(menu.PanelSettings.ActiveSelf);
    }

    [Fact]
    public void Every_button_stores_its_choice_hands_it_to_the_engine_at_once_and_shows_it()
    {
        using var game = new InGameFixture();
        var engine = game.Host.Engine;
        var panel = Open(game);
        // The colour before any change, to show later that the palette really changed and came
        // back.
        var blue = BoardPalette.Of(1);
        Assert.Equal(["Off", "60 fps", "On", "Off", "Standard"], Labels(panel));

        foreach (var button in new[] { panel.Fullscreen, panel.Vsync, panel.ReducedMotion, panel.TilePalette })
            button.Click();
        // Three clicks take the cap from 60 to 240 fps, the highest choice.
        for (var i = 0; i < 3; i++)
            panel.FrameCap.Click();
        // The labels are read after a frame, which gives the panel the chance to show what the
        // engine now has.
        game.Host.RunFrames(1);

        Assert.Equal(["On", "240 fps", "Off", "On", "Colour-safe"], Labels(panel));
        Assert.Equal((true, 240, false), (engine.Window.Fullscreen, engine.Window.FrameCap, engine.Window.Vsync));
        Assert.True(engine.Look.ReducedMotion);
        // The board's colours must follow the button at once, and not only the name of the palette
        // on it.
        Assert.NotEqual(blue, BoardPalette.Of(1));
        var stored = new PlayerSettings(engine);
        Assert.Equal((true, 240, false, true, "Colour-safe"), (stored.Fullscreen, stored.FrameCap, stored.Vsync, stored.ReducedMotion, stored.TilePalette));

        // Round the choices: after the highest cap comes none, then the first again; past the last palette the first.
        panel.FrameCap.Click();
        game.Host.RunFrames(1);
        // No limit is stored as a cap of 0, which the label must show in words and not as "0 fps".
        Assert.Equal(("No cap", 0), (Label(panel.FrameCap), engine.Window.FrameCap));
        panel.FrameCap.Click();
        panel.TilePalette.Click();
        game.Host.RunFrames(1);
        Assert.Equal(["30 fps", "Standard"], new[] { Label(panel.FrameCap), Label(panel.TilePalette) });
        Assert.Equal(blue, BoardPalette.Of(1));

        // Fullscreen switched from elsewhere (its keys) shows on the open panel.
        engine.Window.Fullscreen = false;
        game.Host.RunFrames(1);
        Assert.Equal("Off", Label(panel.Fullscreen));
    }

    /// <summary>
    /// The order here is the one the expected lists use: fullscreen, frame cap, vsync, reduced
    /// motion, palette.
    /// </summary>
    private static string[] Labels(SettingsPanel panel) =>
        [.. new[] { panel.Fullscreen, panel.FrameCap, panel.Vsync, panel.ReducedMotion, panel.TilePalette }.Select(Label)];

    [Fact]
    public void A_volume_slider_is_heard_while_it_moves_and_stored_when_it_is_let_go()
    {
        using var game = new InGameFixture();
        var engine = game.Host.Engine;
        var panel = Open(game);
        var track = panel.MusicVolume.Track;
        // Turns a share of the track into a screen point. Local x is measured from the middle, so
        // 0.25 lies a quarter of the width to its left, and -0.5 lies half a width beyond the left
        // end.
        Vector2 At(float share) => Vector2.Transform(new Vector2((share - 0.5f) * track.Size.X, 0), track.LocalToScreen);

        game.Host.Input.PressPointer(At(0.25f));
        game.Host.RunFrames(1);
        game.Host.Input.MovePointer(At(-0.5f)); // past the left end: none
        game.Host.RunFrames(1);
        // A pointer past the end gives 0 and not a negative volume. It is heard at once, but the
        // missing key shows that nothing is stored while the pointer is down.
        Assert.Equal(0f, engine.Audio.MusicVolume);
        Assert.Equal("0%", panel.MusicPercent.Text);
        Assert.False(engine.Prefs.HasKey(PlayerSettings.MusicVolumeKey));

        game.Host.Input.MovePointer(At(0.75f));
        game.Host.RunFrames(1);
        game.Host.Input.ReleasePointer();
        game.Host.RunFrames(1);
        // Compared to two decimals, because the share goes to screen coordinates and back in
        // floating point.
        Assert.Equal(0.75f, engine.Audio.MusicVolume, 2);
        Assert.Equal(0.75f, new PlayerSettings(engine).MusicVolume, 2);
        Assert.Equal("75%", panel.MusicPercent.Text);
        // The music slider must leave the sound volume alone, and letting go of it must not close
        // the panel.
        Assert.Equal(1f, engine.Audio.SoundVolume);
        Assert.True(game.Menu.PanelSettings!.ActiveSelf);
    }

    [Fact]
    public void Reset_asks_first_then_forgets_the_progress_keeps_the_settings_and_the_device_and_starts_over()
    {
        using var game = new InGameFixture(coins: 9000);
        var engine = game.Host.Engine;
        // The reset ends by loading the splash screen, so an empty scene of that name is
        // registered for it to reach.
        engine.Scenes.Register(GameScenes.SplashScreen, _ => { });
        var prefs = game.Prefs;
        // Progress and device values are stored side by side, so that the reset has something to
        // forget and something to keep.
        new StoryLineDataBase(prefs).SetLevelStory(7);
        prefs.SetString(DeviceSecret.PreferenceKey, "secret");
        prefs.SetString(DeviceIdentity.PreferenceKey, "device");
        var panel = Open(game);
        // Values unlike those of a fresh start, so that settings kept by the reset can be told
        // from settings put back.
        panel.Settings.SoundVolume = 0.3f;
        panel.Settings.TilePalette = "Colour-safe";
        game.Menu.ClickMusic();

        panel.AskResetProgress();
        game.Host.RunSeconds(0.4);
        panel.PanelResetProgress!.Find("Content/Card/Btn1")!.GetComponent<UiButton>()!.Click(); // Keep
        game.Host.RunSeconds(0.4);
        Assert.False(panel.PanelResetProgress.ActiveSelf);
        // Keep must close the question and change nothing, so the 9000 coins are still there.
        Assert.Equal(9000, game.Data.GetCoin());

        panel.AskResetProgress();
        game.Host.RunSeconds(0.4);
        panel.PanelResetProgress.Find("Content/Card/Btn0")!.GetComponent<UiButton>()!.Click(); // Reset
        // The scene change needs frames to take effect before the current scene is read.
        game.Host.RunFrames(2);

        Assert.Equal(GameScenes.SplashScreen, engine.Scenes.Current);
        // Opened anew on the same preferences, so the values come from the store: 1500 coins as at
        // a fresh start, with the music still off.
        var data = new GameDataBase(prefs);
        Assert.Equal(1500, data.GetCoin());
        Assert.False(prefs.HasKey("LevelUser"));
        Assert.False(data.Getmusic());
        var kept = new PlayerSettings(engine);
        Assert.Equal((0.3f, "Colour-safe"), (kept.SoundVolume, kept.TilePalette));
        // The secret and the device's identity have to outlive the reset, as they belong to the
        // device and not to the progress.
        Assert.Equal(("secret", "device"), (prefs.GetString(DeviceSecret.PreferenceKey), prefs.GetString(DeviceIdentity.PreferenceKey)));
    }
}
