/*
 * Drives settings parsing from one table, in which each row pairs a setting's names with a
 * function that returns a changed copy of GameSettings. GameSettingsLoader goes through the rows
 * for environment variables, then finds rows by option for arguments, both by way of ApplyFrom.
 * SettingsFile finds rows by file key and calls Apply directly, since it adds the path and key to
 * an error itself. No state is kept between calls, so a later value simply replaces an earlier one
 * and precedence rests on the callers' order.
 */
namespace MergeTanks.Platform;

/// <summary>One setting's names in each source, and how a value from any of them is applied. A value the setting
/// cannot take throws a <see cref="SettingsException"/> saying what it can take.</summary>
internal sealed record SettingOption(
    string Option,
    string ValueName,
    string EnvironmentVariable,
    string FileKey,
    string Help, // may span lines, split by \n
    Func<GameSettings, string, GameSettings> Apply)
{
    private static readonly (string Name, LogLevel Value)[] LevelNames =
        [("debug", LogLevel.Debug), ("info", LogLevel.Info), ("warn", LogLevel.Warn), ("error", LogLevel.Error)];

    /// <summary>
    /// Null is a real result here, meaning auto, so a failed lookup cannot be reported as null.
    /// </summary>
    private static readonly (string Name, bool? Value)[] SwitchNames = [("auto", null), ("on", true), ("off", false)];

    /// <summary>
    /// Option lookups match case exactly and file key lookups ignore it; both take the first match,
    /// so a new row needs names no other row has. Analytics refuses nothing: " OFF " is trimmed and
    /// lowered to turn it off, while any unlisted word, even a misspelt one, turns it on.
    /// </summary>
    public static readonly IReadOnlyList<SettingOption> All =
    [
        new("--server", "URL", "MERGETANKS_SERVER", "serverAddress",
            "Game server to connect to. Default: empty, the game starts its own server in-process on loopback.",
            (s, v) => s with { ServerAddress = v }),
        new("--asset-server", "URL", "MERGETANKS_ASSET_SERVER", "assetServerAddress",
            "Server to download art from. Default: empty, the art bundled with the game.",
            (s, v) => s with { AssetServerAddress = v }),
        new("--probe", "URL", "MERGETANKS_PROBE", "probeAddress",
            "URL requested to check that the network is reachable. Default: empty, the game server itself.",
            (s, v) => s with { ProbeAddress = v }),
        new("--store-link", "URL", "MERGETANKS_STORE_LINK", "storePageLink",
            "Link to the game's store page. Default: https://mergetanks.example/store.",
            (s, v) => s with { StorePageLink = v }),
        new("--ad-rewarded", "ID", "MERGETANKS_AD_REWARDED", "rewardedAdUnitId",
            "Ad unit for rewarded ads. Default: mergetanks-rewarded-default.",
            (s, v) => s with { RewardedAdUnitId = v }),
        new("--ad-interstitial", "ID", "MERGETANKS_AD_INTERSTITIAL", "interstitialAdUnitId",
            "Ad unit for interstitial ads. Default: mergetanks-interstitial-default.",
            (s, v) => s with { InterstitialAdUnitId = v }),
        new("--analytics", "on|off", "MERGETANKS_ANALYTICS", "analytics",
            "Usage analytics, kept in DATA/analytics/events.jsonl and sent to the game server. Default: on; off, false, no or 0 turn them off.",
            (s, v) => s with { Analytics = v.Trim().ToLowerInvariant() is not ("off" or "false" or "no" or "0") }),
        new("--data-dir", "PATH", "MERGETANKS_DATA_DIR", "dataFolder",
            "Folder for saved data (preferences.db). Default: $XDG_DATA_HOME/merge-tanks or ~/.local/share/merge-tanks on Linux,\n"
            + "%LOCALAPPDATA%\\MergeTanks on Windows, ~/Library/Application Support/MergeTanks on macOS.",
            (s, v) => s with { DataFolder = v }),
        new("--font", "PATH", "MERGETANKS_FONT", "fontPath",
            "TrueType font file to draw text with. Default: empty, the game's own font.",
            (s, v) => s with { FontPath = v }),
        new("--log-level", "LEVEL", "MERGETANKS_LOG_LEVEL", "logLevel",
            "Least level of the log lines shown in the terminal: debug, info, warn or error. Default: info.\n"
            + "The log file (DATA/logs/game.log) keeps every line, the game's debug commentary too.",
            (s, v) => s with { LogLevel = Choice(v, LevelNames) }),
        new("--multisampling", "auto|on|off", "MERGETANKS_MULTISAMPLING", "multisampling",
            "4x multisampling of the window, for smooth edges. Default: auto, on unless OpenGL is a software renderer\n"
            + "(where it costs several processor cores).",
            (s, v) => s with { Multisampling = Choice(v, SwitchNames) }),
    ];

    /// <summary>Applies a value from <paramref name="source"/> (an option or a variable), naming it when the value is refused.</summary>
    public GameSettings ApplyFrom(GameSettings settings, string value, string source)
    {
        try
        {
            return Apply(settings, value);
        }
        catch (SettingsException e)
        {
            // Only the message is carried over, with the source in front: "loud" given to
            // --log-level reads "--log-level: 'loud' is not one of debug, info, warn, error."
            throw new SettingsException($"{source}: {e.Message}");
        }
    }

    /// <summary>
    /// Returns the value paired with the matching name, and throws rather than returning a default,
    /// which could pass for a valid choice.
    /// </summary>
    private static T Choice<T>(string value, (string Name, T Value)[] choices)
    {
        // Spaces around the value and letter case do not matter: " Warn " gives LogLevel.Warn.
        var wanted = value.Trim();
        foreach (var (name, choice) in choices)
            if (string.Equals(name, wanted, StringComparison.OrdinalIgnoreCase))
                return choice;
        // Quotes the value as given, untrimmed, and lists the names in table order, so a name
        // added to a table shows up here by itself.
        throw new SettingsException($"'{value}' is not one of {string.Join(", ", choices.Select(c => c.Name))}.");
    }
}
