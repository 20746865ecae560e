using System.Globalization;

namespace MergeTanks.Kit;

/// <summary>
/// The one way the game writes numbers and times for the player: counts with thousands separators ("2,000"), a time
/// left as a countdown ("01h:02m:05s", whole days counted in the hours, so a full day reads 24h) and a length of
/// time in words ("2 h 24 min"). Every screen formats through here, so the same value never reads two ways.
/// </summary>
public static class GameText
{
    /// <summary>A count with thousands separators: 2000 as "2,000", -500 as "-500".</summary>
    public static string Count(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>A signed change: +4,000 or -500 (and "0" for nothing).</summary>
    public static string Change(long value) => value > 0 ? "+" + Count(value) : Count(value);

    /// <summary>A time left, as "01h:02m:05s"; a negative time reads as none.</summary>
    public static string Countdown(long seconds)
    {
        var t = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}h:{1:D2}m:{2:D2}s", t / 3600, t / 60 % 60, t % 60);
    }

    /// <summary>A length of time in words: "2 h 24 min", "2 h", "45 min", "30 s" (whole minutes from a minute on).</summary>
    public static string Span(long seconds)
    {
        var t = Math.Max(0, seconds);
        if (t < 60)
            return t.ToString(CultureInfo.InvariantCulture) + " s";
        var hours = t / 3600;
        var minutes = t / 60 % 60;
        if (hours == 0)
            return minutes.ToString(CultureInfo.InvariantCulture) + " min";
        return minutes == 0
            ? hours.ToString(CultureInfo.InvariantCulture) + " h"
            : hours.ToString(CultureInfo.InvariantCulture) + " h " + minutes.ToString(CultureInfo.InvariantCulture) + " min";
    }
}
