using System.Globalization;

namespace MergeTanks.Kit;

/// <summary>
/// The one way the game writes numbers and times for the player, in the game's language (<see cref="Texts"/>): counts
/// with thousands separators ("2,000" in English, "2.000" in German and Spanish), a time left as a countdown
/// ("01h:02m:05s", whole days counted in the hours, so a full day reads 24h) and a length of time in words
/// ("2 h 24 min", "2 Std. 24 Min."). Every screen formats through here, so the same value never reads two ways.
/// </summary>
public static class GameText
{
    /// <summary>A count with the language's thousands separators: 2000 as "2,000", -500 as "-500".</summary>
    public static string Count(long value) => value.ToString("N0", CultureInfo.InvariantCulture).Replace(",", Texts.Get("number.thousands"));

    /// <summary>A signed change: +4,000 or -500 (and "0" for nothing).</summary>
    public static string Change(long value) => value > 0 ? "+" + Count(value) : Count(value);

    /// <summary>A share in per cent, as the language writes it: "75%", "75 %".</summary>
    public static string Percent(long value) => Texts.Get("number.percent", ("value", value));

    /// <summary>A time left, as "01h:02m:05s"; a negative time reads as none.</summary>
    public static string Countdown(long seconds)
    {
        var t = Math.Max(0, seconds);
        return Texts.Get("time.countdown", ("hours", TwoDigits(t / 3600)), ("minutes", TwoDigits(t / 60 % 60)), ("seconds", TwoDigits(t % 60)));
    }

    /// <summary>A length of time in words: "2 h 24 min", "2 h", "45 min", "30 s" (whole minutes from a minute on).</summary>
    public static string Span(long seconds)
    {
        var t = Math.Max(0, seconds);
        if (t < 60)
            return Texts.Get("time.seconds", ("seconds", t));
        var hours = t / 3600;
        var minutes = t / 60 % 60;
        if (hours == 0)
            return Texts.Get("time.minutes", ("minutes", minutes));
        return minutes == 0
            ? Texts.Get("time.hours", ("hours", hours))
            : Texts.Get("time.hoursMinutes", ("hours", hours), ("minutes", minutes));
    }

    private static string TwoDigits(long value) => value.ToString("D2", CultureInfo.InvariantCulture);
}
