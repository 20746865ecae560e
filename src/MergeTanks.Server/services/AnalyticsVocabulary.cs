using System.Text.RegularExpressions;

namespace MergeTanks.Server.Services;

/// <summary>
/// The analytics events and user properties the game sends, by name. Only these are counted, so what a client makes
/// up can neither swell <c>/metrics</c> nor pass for the game's own.
/// </summary>
internal static partial class AnalyticsVocabulary
{
    /// <summary>Where names past the counting limit are counted.</summary>
    public const string Other = "other";

    private static readonly HashSet<string> Events = new(StringComparer.Ordinal)
    {
        "PlayerHasEnterSplash", "SplashResGetInfo", "SplashResSetInfo", "PlayerHasCompelteSplash",
        "PlayerHasPlayOnline", "PlayerFinishOnline", "LevelSumStart", "LevelSumWin", "LevelSumLose",
    };

    private static readonly HashSet<string> Properties = new(StringComparer.Ordinal)
    {
        "leveluser", "coin", "chracterid", "totalwin", "totallos", "totalgames", "cup", "name", "PlayLevel",
    };

    /// <summary>A start-up, duel or campaign event; a level's own events name levels 1 to 999.</summary>
    public static bool IsEvent(string name) => Events.Contains(name) || LevelEvent().IsMatch(name);

    public static bool IsProperty(string name) => Properties.Contains(name);

    [GeneratedRegex(@"^Level[1-9][0-9]{0,2}(Start|Win|Lose|Rate[0-3])\z")]
    private static partial Regex LevelEvent();
}
