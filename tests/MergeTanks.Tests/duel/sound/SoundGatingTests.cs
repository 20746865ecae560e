/*
 * Checks which sound requests pass the music and sound switches, and how the sound player treats
 * its music, single sounds and missing clips. The tests with a scene build their own
 * InGameFixture, act through game.Sounds and read the outcome from the Played event, the audio
 * sources or the saved preferences. The clip test needs no scene and reads the shared clip set
 * directly.
 */
using MergeTanks.Duel;
using MergeTanks.Profile;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Duel.Sound;

public class SoundGatingTests
{
    // Each request the scene makes of the sound player, and the clip it plays when it is let through.
    private static readonly (string Clip, Action<SoundsOnlineManagement> Request)[] Requests =
    [
        ("TankBoomb", s => s.PlayShotWithVolumn("TankBoomb", 0.9f)),
        ("TiktokTime", s => s.PlayShotWithVolumn("TiktokTime", 0.9f)),
        ("EffectSearch", s => s.PlaySoundVsAnimation()),
        ("Combo2", s => s.PlayComboSound(2)),
        ("AddBlocks", s => s.PlayShot("AddBlocks")),
        ("deleteNumberBlocks", s => s.PlayShot("deleteNumberBlocks")),
        ("Rapiring", s => s.PlaySound("Rapiring")),
        ("CoinRaise", s => s.PlaySound("CoinRaise")),
        ("BgGame", s => s.PlaySoundBgMusic("BgGame")),
    ];

    [Theory]
    [InlineData(true, true, "TankBoomb TiktokTime EffectSearch Combo2 AddBlocks deleteNumberBlocks Rapiring CoinRaise BgGame")]
    [InlineData(true, false, "AddBlocks deleteNumberBlocks Rapiring CoinRaise BgGame")]
    [InlineData(false, true, "")]
    [InlineData(false, false, "")]
    public void Music_gates_every_sound_and_sound_gates_the_shots_with_a_volume_the_flicker_and_the_combos(bool music, bool sound, string expected)
    {
        using var game = new InGameFixture();
        game.Data.Setmusic(music);
        game.Data.SetSound(sound);
        var played = new List<string>();
        // Subscribed once the scene is built and the switches are set, so a clip played during
        // start-up stays out of the list.
        game.Sounds.Played += played.Add;

        foreach (var (_, request) in Requests)
            request(game.Sounds);

        // Order counts as well as content, as the names are joined in the order they played. An
        // empty list joins to the empty string the two rows with music off expect.
        Assert.Equal(expected, string.Join(' ', played));
    }

    [Fact]
    public void The_scene_starts_the_menu_music_only_with_music_on_and_switching_it_off_stops_the_music()
    {
        // The switch goes in through the fixture's profile callback, since turning it off after
        // the scene has started would not test the start.
        using (var quiet = new InGameFixture(profile: p => p.Setmusic(false)))
            Assert.False(quiet.Sounds.BgMusic.IsPlaying);

        using var game = new InGameFixture();
        Assert.Equal("BgMenu", game.Sounds.BgMusic.Clip?.Name);
        Assert.True(game.Sounds.BgMusic.IsPlaying);
        game.Sounds.MuteMusic();
        Assert.False(game.Sounds.BgMusic.IsPlaying);
    }

    [Fact]
    public void A_sound_of_its_own_cuts_off_the_one_before_while_a_missing_clip_is_skipped()
    {
        using var game = new InGameFixture();
        var sounds = game.Sounds;
        sounds.PlaySound("Winner");
        sounds.PlaySound("Loser");
        // A missing clip must neither throw nor touch the source, so Loser stays loaded and
        // playing.
        sounds.PlaySound("NoSuchClip");
        sounds.PlayShotWithVolumn("NoSuchClip", 1f);

        Assert.Equal("Loser", sounds.other.Clip?.Name);
        Assert.True(sounds.other.IsPlaying);
    }

    [Fact]
    public void The_menu_music_position_is_kept_for_the_level_road()
    {
        using var game = new InGameFixture();
        game.Host.RunSeconds(2.5);
        game.Sounds.SaveMusicMenu();

        // The 2.5 s run need not end exactly on a frame, hence a range and not an exact value.
        Assert.InRange(game.Prefs.GetFloat(GameDataBase.MenuMusicPositionKey), 2.4f, 2.7f);
    }

    [Fact]
    public void Every_clip_the_scene_asks_for_is_a_sound()
    {
        var clips = SoundOnlineGameClips.Shared;
        foreach (var name in new[] { "AddBlocks", "SawpBlocks", "Repaired", "TankBoomb", "Winner", "Rapiring", "Loser",
                     "EffectSearch", "CoinRaise", "deleteNumberBlocks", "PupUp", "Combo1", "Combo2", "Combo3", "Combo4",
                     "BgMenu", "BgGame", "TiktokTime", "Erorr" })
        {
            var clip = clips.Clip(name);
            Assert.NotNull(clip);
            Assert.Equal(name, clip.Name);
            // Bounds the loudest sample in absolute value, so a silent clip fails as well as one
            // peaking above 0.9.
            Assert.InRange(clip.Samples.Max(Math.Abs), 0.1f, 0.9f);
        }
    }
}
