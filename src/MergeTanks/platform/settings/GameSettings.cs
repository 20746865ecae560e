using System.Text;

namespace MergeTanks.Platform;

/// <summary>
/// Where the game connects and what it links to, fixed for the run. Built by <see cref="GameSettingsLoader"/>
/// from defaults, the settings file, environment variables and command-line options, later ones winning.
/// </summary>
public sealed record GameSettings
{
    /// <summary>The game server's address; null or empty: the game starts its own server in-process on loopback.</summary>
    public string? ServerAddress { get; init; }

    /// <summary>Where new tank designs are downloaded from; empty: the game server's <c>tanks/</c>.</summary>
    public string AssetServerAddress { get; init; } = "";

    /// <summary>The URL the reachability probe requests; empty: the game server itself.</summary>
    public string ProbeAddress { get; init; } = "";

    public string StorePageLink { get; init; } = "https://mergetanks.example/store";
    public string RewardedAdUnitId { get; init; } = "mergetanks-rewarded-default";
    public string InterstitialAdUnitId { get; init; } = "mergetanks-interstitial-default";

    /// <summary>The least level of the log lines shown in the terminal; the log file keeps every line.</summary>
    public LogLevel LogLevel { get; init; } = LogLevel.Info;

    /// <summary>Whether the window multisamples (4x): on, off, or null to choose by the OpenGL driver (off on a
    /// software renderer).</summary>
    public bool? Multisampling { get; init; }

    /// <summary>Whether usage analytics are recorded and sent to the game server.</summary>
    public bool Analytics { get; init; } = true;

    /// <summary>The folder for the player's saved data, such as preferences.db.</summary>
    public required string DataFolder { get; init; }

    /// <summary>A TrueType font file to draw text with; null or empty: the built-in font.</summary>
    public string? FontPath { get; init; }

    public bool StartsOwnServer => string.IsNullOrEmpty(ServerAddress);

    /// <summary>The help text for every setting: its option, environment variable, settings-file key and meaning.</summary>
    public static string Describe()
    {
        var text = new StringBuilder()
            .AppendLine("Settings (later sources win): built-in defaults, then the settings file, then environment variables, then options.")
            .AppendLine("The settings file is settings.json in the config folder (Linux: $XDG_CONFIG_HOME/merge-tanks or")
            .AppendLine("~/.config/merge-tanks; Windows: %APPDATA%\\MergeTanks; macOS: ~/Library/Application Support/MergeTanks),")
            .AppendLine($"or the file named by {GameSettingsLoader.ConfigFileVariable}. It holds one JSON object of string values.")
            .AppendLine("Options take their value as the next argument or after '=', as in --server=URL.")
            .AppendLine();
        foreach (var setting in SettingOption.All)
            text.AppendLine($"  {setting.Option} {setting.ValueName}".PadRight(30) + $"{setting.EnvironmentVariable,-28}\"{setting.FileKey}\"")
                .AppendLine("      " + setting.Help.Replace("\n", "\n      "));
        return text.ToString();
    }
}
