/*
 * Runs the game three times on one data folder under a German locale, adding a stronger language
 * source before each later run, and reads the language chosen from the log on the error stream.
 */
using MergeTanks.Meta;
using MergeTanks.Platform;

namespace MergeTanks.Desktop.Tests;

public sealed class LanguageWindowTests
{
    [Fact]
    public async Task The_system_locale_sets_the_language_the_players_choice_goes_before_it_and_the_command_line_before_both()
    {
        using var temp = new TempFolder();
        // LC_ALL and LC_MESSAGES outrank LANG, so both are null here to let LANG decide.
        var german = new Dictionary<string, string?> { ["LC_ALL"] = null, ["LC_MESSAGES"] = null, ["LANG"] = "de_DE.UTF-8" };
        string[] args = ["--scene", "MenuHome", "--server", "http://127.0.0.1:1", "--data-dir", temp["data"], "--frames", "2"];

        var system = await DesktopProcess.RunAsync(args, temp.Path, german);
        Assert.True(system.ExitCode == 0, $"Exit code {system.ExitCode}. Errors:\n{system.Errors}");
        Assert.Contains("[info] Language: de ", system.Errors);

        // The block disposes the store before the next process opens the same file.
        using (var prefs = new SqlitePreferenceStore(temp["data/" + DesktopGame.PreferencesFileName], new RecordingLog()))
            prefs.SetString(PlayerSettings.LanguageKey, "es");
        Assert.Contains("[info] Language: es ", (await DesktopProcess.RunAsync(args, temp.Path, german)).Errors);
        Assert.Contains("[info] Language: en ", (await DesktopProcess.RunAsync([.. args, "--language", "en"], temp.Path, german)).Errors);
    }
}
