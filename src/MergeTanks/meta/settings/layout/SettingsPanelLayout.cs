using System.Numerics;
using MergeTanks.Board;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The settings panel: a card of rows, each a name on the left and its control on the right. Music and sound have the
/// menu's switch before the name and a volume slider; fullscreen, vsync and reduced motion an on/off button; the frame
/// cap and the tiles' palette a button that steps through the choices, the palette with the seven tiles under it.
/// Under the tiles, whether the opponent's emotes show in duels; then the language, and the row that opens the panel
/// "Another computer" (moving the progress by a transfer code). Under the rows, the reset of the progress (which asks
/// first) and the close button; Escape closes the panel. Every label is marked with its text's key, so the panel
/// writes itself again when the language changes.
/// </summary>
public static class SettingsPanelLayout
{
    public const float CardWidth = 960f;
    public const float CardHeight = 1660f;
    public const float RowStep = 118f;

    private const float FirstRowY = 650f;
    private const float NameX = -420f;
    private const float ControlRight = 430f;
    private static readonly Vector2 ControlSize = new(260, 96);

    public static GameObject Build(GameObject parent, OnlineMenuPanelManagment menu)
    {
        var panel = MenuStyle.Panel(parent, "PanelSettings", out var content);
        var card = MenuStyle.Card(content, "Card", Vector2.Zero, new Vector2(CardWidth, CardHeight)).GameObject;
        TextKey.Mark(MenuStyle.Ribbon(card, "", CardHeight), "settings.title");
        var settings = panel.AddComponent<SettingsPanel>();
        settings.Menu = menu;

        (settings.MusicVolume, settings.MusicPercent) = VolumeRow(card, 0, "Music", "settings.music", MenuIcons.Music, MenuPalette.Purple, menu.ClickMusic,
            out menu.ImgMusic);
        settings.MusicVolume.Moved += settings.MoveMusic;
        settings.MusicVolume.Released += v => settings.Settings.MusicVolume = v;
        (settings.SoundVolume, settings.SoundPercent) = VolumeRow(card, 1, "Sound", "settings.sound", MenuIcons.Sound, MenuPalette.Cyan, menu.ClickSound,
            out menu.ImgSound);
        settings.SoundVolume.Moved += settings.MoveSound;
        settings.SoundVolume.Released += v => settings.Settings.SoundVolume = v;
        (menu.SpMusic, menu.SpMutemusic, menu.SpSound, menu.SpMuteSound) = (MenuIcons.Music, MenuIcons.MusicOff, MenuIcons.Sound, MenuIcons.SoundOff);

        settings.Fullscreen = ButtonRow(card, 2, "Fullscreen", "settings.fullscreen", settings.ClickFullscreen);
        settings.FrameCap = ButtonRow(card, 3, "FrameCap", "settings.frameCap", settings.ClickFrameCap);
        settings.Vsync = ButtonRow(card, 4, "Vsync", "settings.vsync", settings.ClickVsync);
        settings.ReducedMotion = ButtonRow(card, 5, "ReducedMotion", "settings.reducedMotion", settings.ClickReducedMotion);
        settings.TilePalette = ButtonRow(card, 6, "TilePalette", "settings.tilePalette", settings.ClickTilePalette, 370);
        TilePreview(card, RowY(6) - 100);
        settings.Emotes = ButtonRow(card, 8, "Emotes", "settings.emotes", menu.ClickEmotes);
        settings.Language = ButtonRow(card, 9, "Language", "settings.language", settings.ClickLanguage, 300);

        Name(card, "Another", "settings.anotherComputer", new Vector2(NameX, RowY(10)), 520);
        var move = MenuStyle.Button(card, "BtnAnother", "", new Vector2(ControlRight - ControlSize.X * 0.5f, RowY(10)), ControlSize,
            MenuPalette.Action, () => menu.PanelTransfer?.SetActive(true), 46);
        TextKey.Mark(move, "settings.move");

        var reset = MenuStyle.Button(card, "BtnResetProgress", "", new Vector2(-200, -CardHeight * 0.5f + 120), new Vector2(460, 130),
            MenuPalette.Danger, settings.AskResetProgress, 52);
        var close = MenuStyle.Button(card, "BtnClose", "", new Vector2(250, -CardHeight * 0.5f + 120), new Vector2(340, 130),
            MenuPalette.Action, menu.SettingUpAndDown, 56);
        TextKey.Mark(reset, "settings.resetProgress");
        TextKey.Mark(close, "button.close");
        MenuStyle.OneTextSize([reset, close]);
        panel.GetComponent<PanelKeys>()!.Cancel = close;

        settings.PanelResetProgress = NoticeLayout.Build(panel, "PanelResetProgress", "", "", MenuIcons.Cross,
            out var question, ("", MenuPalette.Danger, settings.ResetProgress), ("", MenuPalette.Action, null));
        foreach (var (path, key) in (ReadOnlySpan<(string, string)>)[("Ribbon/Title", "settings.resetQuestion.title"),
                     ("Message", "settings.resetQuestion.message"), ("Btn0/Label", "settings.resetQuestion.reset"), ("Btn1/Label", "settings.resetQuestion.keep")])
            TextKey.Mark(question.Find(path)!.GetComponent<UiText>()!, key);
        menu.PanelSettings = panel;
        return panel;
    }

    /// <summary>The height of row <paramref name="row"/> on the card, counted from the top.</summary>
    public static float RowY(int row) => FirstRowY - row * RowStep;

    /// <summary>Colours a button as <see cref="MenuStyle.Button"/> does, in another tone.</summary>
    public static void Tint(UiButton button, Color tone)
    {
        var image = button.GetComponent<UiImage>()!;
        image.Color = tone.Shade(0.1f);
        image.BottomColor = tone.Shade(-0.3f);
    }

    /// <summary>A row with the menu's switch, the name, a volume slider and the volume in per cent.</summary>
    private static (Slider, UiText) VolumeRow(GameObject card, int row, string name, string key, Sprite icon, Color tone, Action flip, out UiImage switchImage)
    {
        var y = RowY(row);
        MenuStyle.IconButton(card, "Btn" + name, icon, new Vector2(NameX + 40, y), 96, tone, flip, out switchImage);
        Name(card, name, key, new Vector2(NameX + 110, y), 220);
        var slider = Slider.Build(card, name + "Volume", new Vector2(105, y), 340, tone);
        var percent = MenuStyle.Label(card, name + "Percent", "", new Vector2(ControlRight - 30, y), new Vector2(120, 64), 42, MenuPalette.Cream);
        return (slider, percent);
    }

    private static UiButton ButtonRow(GameObject card, int row, string name, string key, Action press, float width = 0)
    {
        var y = RowY(row);
        Name(card, name, key, new Vector2(NameX, y), 520);
        var size = width > 0 ? ControlSize with { X = width } : ControlSize;
        return MenuStyle.Button(card, "Btn" + name, "", new Vector2(ControlRight - size.X * 0.5f, y), size, SettingsPanel.OffColor,
            press, 46);
    }

    private static void Name(GameObject card, string name, string key, Vector2 left, float width) =>
        TextKey.Mark(MenuStyle.Label(card, name + "Name", "", left + new Vector2(width * 0.5f, 0), new Vector2(width, 70), 48,
            alignment: TextAnchor.MiddleLeft), key);

    /// <summary>The seven tiles in the chosen palette, so the choice shows on the panel itself.</summary>
    private static void TilePreview(GameObject card, float y)
    {
        const float tile = 92f;
        for (var n = 1; n <= BoardPalette.Count; n++)
            MenuStyle.Picture(card, "Tile" + n, TileSprites.Tile(n), new Vector2((n - 4) * (tile + 14), y), new Vector2(tile));
    }
}
