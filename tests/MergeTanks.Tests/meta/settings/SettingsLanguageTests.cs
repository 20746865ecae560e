/*
 * Checks that the language button changes the texts of the open settings panel at once and stores
 * the choice. The test clicks through English, German and Spanish and back, reading the same
 * labels after each click. Texts.Language is shared by the whole process, so the class belongs to
 * a test collection.
 */
using MergeTanks.Kit;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Tests.Kit;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Settings;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which keeps another of its tests from
/// changing the language halfway through.
/// </summary>
[Collection(LanguageCollection.Name)]
public class SettingsLanguageTests
{
    [Fact]
    public void The_language_button_steps_through_the_languages_stores_the_choice_and_the_panel_reads_in_it_at_once()
    {
        // Declared before the game, so it is in place when the panel is built and is disposed
        // after the game.
        using var english = new LanguageCollection.English();
        using var game = new InGameFixture();
        game.Menu.SettingUpAndDown();
        game.Host.RunSeconds(0.4);
        var card = game.Menu.PanelSettings!.Find("Content/Card")!;
        var panel = game.Menu.PanelSettings.GetComponent<SettingsPanel>()!;
        string Text(GameObject root, string path) => root.Find(path)!.GetComponent<UiText>()!.Text;
        // Looks the labels up afresh at each call. The last one belongs to the reset question,
        // which has not been opened, so hidden panels must be translated too.
        string[] Shown() => [Text(card, "Ribbon/Title"), Text(card, "MusicName"), Text(card, "BtnLanguage/Label"), Text(card, "BtnVsync/Label"),
            Text(card, "BtnFrameCap/Label"), Text(panel.PanelResetProgress!, "Content/Card/Btn1/Label")];
        Assert.Equal(["Settings", "Music", "English", "On", "60 fps", "Keep"], Shown());

        panel.ClickLanguage();
        Assert.Equal(["Einstellungen", "Musik", "Deutsch", "An", "60 FPS", "Behalten"], Shown());
        // A new PlayerSettings has to read the choice from the store, so this checks more than the
        // value in memory.
        Assert.Equal(("de", "de"), (Texts.Language, new PlayerSettings(game.Host.Engine).ChosenLanguage));

        panel.ClickLanguage();
        Assert.Equal(["Ajustes", "Música", "Español", "Sí", "60 FPS", "Conservar"], Shown());

        // A reset of the progress keeps the language with the other settings.
        new PlayerSettings(game.Host.Engine).ResetProgress();
        Assert.Equal("es", new PlayerSettings(game.Host.Engine).ChosenLanguage);

        // The third click goes past the last language and comes round to English.
        panel.ClickLanguage();
        Assert.Equal("Settings", Text(card, "Ribbon/Title"));
        Assert.Equal("en", Texts.Language);
    }
}
