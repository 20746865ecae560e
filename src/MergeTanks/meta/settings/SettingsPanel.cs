using MergeTanks.Kit;
using MergeTanks.Platform;
using MergeTanks.Scenes;

namespace MergeTanks.Meta;

/// <summary>
/// The settings panel's controller: the music and sound volumes (their switches are the menu's), fullscreen, the frame
/// cap, vsync, reduced motion, the tiles' palette, the opponent's emotes, the language, and the reset of the progress
/// behind a question. Every choice is stored and takes effect at once (a new language writes the panel again and every
/// screen built after it); a volume is heard while its slider moves and stored when it is let go. The rows
/// show the state as it is each frame, so fullscreen toggled by its keys shows too.
/// </summary>
public sealed class SettingsPanel : Component
{
    public static readonly Color OnColor = MenuPalette.Play;
    public static readonly Color OffColor = Color.Hex("#5b6487");

    public OnlineMenuPanelManagment? Menu;
    public Slider MusicVolume = null!, SoundVolume = null!;
    public UiText MusicPercent = null!, SoundPercent = null!;
    public UiButton Fullscreen = null!, FrameCap = null!, Vsync = null!, ReducedMotion = null!, TilePalette = null!, Emotes = null!,
        Language = null!;

    /// <summary>The question before the progress is reset.</summary>
    public GameObject? PanelResetProgress;

    private PlayerSettings _settings = null!;

    public PlayerSettings Settings => _settings ??= new PlayerSettings(Engine);

    protected internal override void OnEnable() => Show();

    protected internal override void Update() => Show();

    /// <summary>The music slider moves: the music is heard at once at the new volume.</summary>
    public void MoveMusic(float volume)
    {
        Engine.Audio.MusicVolume = volume;
        ShowVolume(MusicVolume, MusicPercent, volume);
    }

    public void MoveSound(float volume)
    {
        Engine.Audio.SoundVolume = volume;
        ShowVolume(SoundVolume, SoundPercent, volume);
    }

    public void ClickFullscreen() => Settings.Fullscreen = !Engine.Window.Fullscreen;

    public void ClickFrameCap() => Settings.FrameCap = Settings.NextFrameCap();

    public void ClickVsync() => Settings.Vsync = !Settings.Vsync;

    public void ClickReducedMotion() => Settings.ReducedMotion = !Settings.ReducedMotion;

    public void ClickTilePalette() => Settings.TilePalette = Settings.NextTilePalette();

    /// <summary>The next language the game speaks: stored, and the panel reads in it at once.</summary>
    public void ClickLanguage()
    {
        Settings.Language = Settings.NextLanguage();
        TextKey.Relabel(GameObject);
        Show();
    }

    public void AskResetProgress() => PanelResetProgress?.SetActive(true);

    /// <summary>The question's yes: the progress is gone and the game starts over as on a first start.</summary>
    public void ResetProgress()
    {
        Settings.ResetProgress();
        Scenes.Load(GameScenes.SplashScreen);
    }

    /// <summary>What the frame-cap button says for <paramref name="cap"/>.</summary>
    public static string FrameCapText(int cap) => cap == 0 ? Texts.Get("settings.noCap") : Texts.Get("settings.fps", ("count", cap));

    /// <summary>What the palette button says for the palette named <paramref name="name"/> in tiles.json.</summary>
    public static string PaletteText(string name) => Texts.Has("palette." + name) ? Texts.Get("palette." + name) : name;

    private void Show()
    {
        var settings = Settings;
        ShowVolume(MusicVolume, MusicPercent, Engine.Audio.MusicVolume);
        ShowVolume(SoundVolume, SoundPercent, Engine.Audio.SoundVolume);
        ShowSwitch(Fullscreen, Engine.Window.Fullscreen);
        ShowSwitch(Vsync, settings.Vsync);
        ShowSwitch(ReducedMotion, settings.ReducedMotion);
        SetLabel(FrameCap, FrameCapText(settings.FrameCap));
        SetLabel(TilePalette, PaletteText(settings.TilePalette));
        SetLabel(Language, Texts.Get("language.name"));
        ShowSwitch(Emotes, !Prefs.GetBool(Duel.EmoteBar.MutedKey, false));
    }

    private static void ShowVolume(Slider slider, UiText percent, float volume)
    {
        if (!slider.IsDragging)
            slider.Value = volume;
        percent.Text = GameText.Percent((int)MathF.Round(slider.Value * 100));
    }

    private static void ShowSwitch(UiButton button, bool on)
    {
        SetLabel(button, Texts.Get(on ? "settings.on" : "settings.off"));
        SettingsPanelLayout.Tint(button, on ? OnColor : OffColor);
    }

    private static void SetLabel(UiButton button, string text) => button.GameObject.Find("Label")!.GetComponent<UiText>()!.Text = text;
}
