using MergeTanks.Board;
using MergeTanks.Kit;
using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Meta;

/// <summary>
/// The player's settings, kept in the preference store: the music and sound volumes, fullscreen or a window and the
/// window's size, the frame cap and vsync, the tiles' palette, reduced motion and the language. Each setter stores the choice and
/// hands it at once to the engine part it is for; <see cref="Apply"/> hands them all over when the game starts.
/// Resetting the progress forgets everything else and keeps these, the music and sound switches and the device's
/// identity.
/// </summary>
public sealed class PlayerSettings(Engine engine)
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string SoundVolumeKey = "SoundVolume";
    public const string FullscreenKey = "Fullscreen";
    public const string WindowWidthKey = "WindowWidth";
    public const string WindowHeightKey = "WindowHeight";
    public const string FrameCapKey = "FrameCap";
    public const string VsyncKey = "Vsync";
    public const string TilePaletteKey = "TilePalette";
    public const string ReducedMotionKey = "ReducedMotion";
    public const string LanguageKey = "Language";

    /// <summary>The frame caps the panel offers, in the order it steps through them; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 240, 0];

    public const int DefaultFrameCap = 60;

    /// <summary>What a reset of the progress keeps: these settings, the switches, and the keys that tie this device to
    /// its account on the server.</summary>
    private static readonly Kept[] KeptOverReset =
    [
        Kept.Float(MusicVolumeKey), Kept.Float(SoundVolumeKey), Kept.Bool(FullscreenKey), Kept.Int(WindowWidthKey),
        Kept.Int(WindowHeightKey), Kept.Int(FrameCapKey), Kept.Bool(VsyncKey), Kept.Text(TilePaletteKey),
        Kept.Bool(ReducedMotionKey), Kept.Text(LanguageKey), Kept.Bool(GameDataBase.MusicKey), Kept.Bool(GameDataBase.SoundKey),
        Kept.Text(DeviceIdentity.PreferenceKey), Kept.Text(DeviceSecret.PreferenceKey), Kept.Bool(Duel.EmoteBar.MutedKey),
    ];

    private IPreferenceStore Prefs => engine.Prefs;

    public float MusicVolume
    {
        get => Math.Clamp(Prefs.GetFloat(MusicVolumeKey, 1f), 0f, 1f);
        set
        {
            Prefs.SetFloat(MusicVolumeKey, Math.Clamp(value, 0f, 1f));
            engine.Audio.MusicVolume = MusicVolume;
        }
    }

    public float SoundVolume
    {
        get => Math.Clamp(Prefs.GetFloat(SoundVolumeKey, 1f), 0f, 1f);
        set
        {
            Prefs.SetFloat(SoundVolumeKey, Math.Clamp(value, 0f, 1f));
            engine.Audio.SoundVolume = SoundVolume;
        }
    }

    public bool Fullscreen
    {
        get => Prefs.GetBool(FullscreenKey, false);
        set
        {
            Prefs.SetBool(FullscreenKey, value);
            engine.Window.Fullscreen = value;
        }
    }

    /// <summary>The size of the window the player left it at (not fullscreen), or null before it was ever kept.</summary>
    public (int Width, int Height)? WindowSize
    {
        get => (Prefs.GetInt(WindowWidthKey), Prefs.GetInt(WindowHeightKey)) is var (w, h) && w > 0 && h > 0 ? (w, h) : null;
        set
        {
            Prefs.SetInt(WindowWidthKey, value?.Width ?? 0);
            Prefs.SetInt(WindowHeightKey, value?.Height ?? 0);
        }
    }

    /// <summary>The most frames drawn a second, one of <see cref="FrameCaps"/> (0: no cap); a stored value the panel does
    /// not offer reads as <see cref="DefaultFrameCap"/>.</summary>
    public int FrameCap
    {
        get => Prefs.GetInt(FrameCapKey, DefaultFrameCap) is var cap && FrameCaps.Contains(cap) ? cap : DefaultFrameCap;
        set
        {
            Prefs.SetInt(FrameCapKey, FrameCaps.Contains(value) ? value : DefaultFrameCap);
            engine.Window.FrameCap = FrameCap;
        }
    }

    public bool Vsync
    {
        get => Prefs.GetBool(VsyncKey, true);
        set
        {
            Prefs.SetBool(VsyncKey, value);
            engine.Window.Vsync = value;
        }
    }

    /// <summary>The name of the tiles' palette, one of tiles.json's; a name the file no longer has reads as its first.</summary>
    public string TilePalette
    {
        get => TilePalettes.Load().Named(Prefs.GetString(TilePaletteKey)).Name;
        set
        {
            Prefs.SetString(TilePaletteKey, TilePalettes.Load().Named(value).Name);
            engine.Look.TilePalette = TilePalette;
        }
    }

    public bool ReducedMotion
    {
        get => Prefs.GetBool(ReducedMotionKey, false);
        set
        {
            Prefs.SetBool(ReducedMotionKey, value);
            engine.Look.ReducedMotion = value;
        }
    }

    /// <summary>The language the player chose on the panel, or null if they never chose one (or the game no longer
    /// speaks it): then the command line's or the system's decides.</summary>
    public string? ChosenLanguage => Texts.Spoken(Prefs.GetString(LanguageKey));

    /// <summary>The game's language; setting it stores the choice and every text read after it is in that language.</summary>
    public string Language
    {
        get => Texts.Language;
        set
        {
            Texts.Use(value);
            Prefs.SetString(LanguageKey, value);
        }
    }

    /// <summary>The next language the game speaks after the one it speaks now, round to the first after the last.</summary>
    public string NextLanguage() => Texts.Languages[(Texts.Languages.ToList().IndexOf(Texts.Language) + 1) % Texts.Languages.Count];

    /// <summary>Hands every stored choice to the engine: called once when the game starts, with the window open;
    /// without <paramref name="windowMode"/> the window stays as it opened, not fullscreen.</summary>
    public void Apply(bool windowMode = true)
    {
        engine.Audio.MusicVolume = MusicVolume;
        engine.Audio.SoundVolume = SoundVolume;
        if (windowMode)
            engine.Window.Fullscreen = Fullscreen;
        engine.Window.FrameCap = FrameCap;
        engine.Window.Vsync = Vsync;
        engine.Look.TilePalette = TilePalette;
        engine.Look.ReducedMotion = ReducedMotion;
    }

    /// <summary>The next frame cap after the one chosen, round to the first after the last.</summary>
    public int NextFrameCap() => FrameCaps[(Array.IndexOf(FrameCaps, FrameCap) + 1) % FrameCaps.Length];

    /// <summary>The next palette of tiles.json after the one chosen, round to the first after the last.</summary>
    public string NextTilePalette()
    {
        var palettes = TilePalettes.Load().Palettes;
        var at = palettes.ToList().FindIndex(p => p.Name == TilePalette);
        return palettes[(at + 1) % palettes.Count].Name;
    }

    /// <summary>Forgets the whole progress (coins, cups, tanks, levels, rewards, the name's state) and keeps the
    /// settings and the device's identity; the start-up then sets the profile up as on a first start.</summary>
    public void ResetProgress()
    {
        var restore = KeptOverReset.Where(k => Prefs.HasKey(k.Key)).Select(k => k.Read(Prefs)).ToList();
        Prefs.DeleteAll();
        foreach (var write in restore)
            write(Prefs);
    }

    /// <summary>A key kept over a reset: reading it gives the write that puts it back.</summary>
    private sealed record Kept(string Key, Func<IPreferenceStore, Action<IPreferenceStore>> Read)
    {
        public static Kept Float(string key) => Of(key, (p, k) => p.GetFloat(k), (p, k, v) => p.SetFloat(k, v));
        public static Kept Int(string key) => Of(key, (p, k) => p.GetInt(k), (p, k, v) => p.SetInt(k, v));
        public static Kept Bool(string key) => Of(key, (p, k) => p.GetBool(k), (p, k, v) => p.SetBool(k, v));
        public static Kept Text(string key) => Of(key, (p, k) => p.GetString(k), (p, k, v) => p.SetString(k, v));

        private static Kept Of<T>(string key, Func<IPreferenceStore, string, T> get, Action<IPreferenceStore, string, T> set) => new(key, p =>
        {
            var value = get(p, key);
            return q => set(q, key, value);
        });
    }
}
