using System.Collections;

namespace MergeTanks.Platform;

/// <summary>
/// Builds <see cref="GameSettings"/> from, in rising order of weight: defaults, the settings file, environment
/// variables, and command-line options. Arguments that are not settings options are handed back untouched.
/// </summary>
public static class GameSettingsLoader
{
    /// <summary>The environment variable that names a settings file to use in place of the one in the config folder.</summary>
    public const string ConfigFileVariable = "MERGETANKS_CONFIG";

    public const string SettingsFileName = "settings.json";

    /// <summary>Loads the settings of the user running the game, from the real environment and folders.</summary>
    public static SettingsLoadResult LoadForCurrentUser(IReadOnlyList<string> args, ILog log)
    {
        var environment = Environment.GetEnvironmentVariables()
            .Cast<DictionaryEntry>()
            .ToDictionary(entry => (string)entry.Key, entry => (string?)entry.Value);
        return Load(args, environment, UserFolders.ForCurrentUser(environment), log);
    }

    /// <summary>
    /// Loads the settings. Problems with the settings file are logged and skipped; an option without its value, or
    /// a value an option or variable gives that its setting cannot take, throws <see cref="SettingsException"/>.
    /// </summary>
    public static SettingsLoadResult Load(
        IReadOnlyList<string> args, IReadOnlyDictionary<string, string?> environment, UserFolders folders, ILog log)
    {
        var settings = new GameSettings { DataFolder = folders.DataFolder };

        var namedFile = environment.GetValueOrDefault(ConfigFileVariable);
        settings = string.IsNullOrEmpty(namedFile)
            ? SettingsFile.Apply(settings, Path.Combine(folders.ConfigFolder, SettingsFileName), expected: false, log)
            : SettingsFile.Apply(settings, Path.GetFullPath(namedFile), expected: true, log);

        foreach (var setting in SettingOption.All)
            if (environment.GetValueOrDefault(setting.EnvironmentVariable) is { } value)
                settings = setting.ApplyFrom(settings, value, setting.EnvironmentVariable);

        var remaining = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = SplitOption(args[i]);
            var setting = SettingOption.All.FirstOrDefault(s => s.Option == name);
            if (setting is null)
                remaining.Add(args[i]);
            else if (inlineValue is not null)
                settings = setting.ApplyFrom(settings, inlineValue, setting.Option);
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                settings = setting.ApplyFrom(settings, args[++i], setting.Option);
            else
                throw new SettingsException($"The option {setting.Option} needs a {setting.ValueName} after it: {setting.Option} {setting.ValueName}");
        }

        // An empty data folder from any source means the usual one.
        if (string.IsNullOrEmpty(settings.DataFolder))
            settings = settings with { DataFolder = folders.DataFolder };
        return new(settings, remaining);
    }

    /// <summary>Splits "--name=value" into its parts; any other argument is a name with no inline value.</summary>
    private static (string Name, string? InlineValue) SplitOption(string arg)
    {
        var equals = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 0 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }
}
