using System.Globalization;
using MergeTanks.Platform;

namespace MergeTanks.Profile;

/// <summary>
/// The stored form of a moment: local wall-clock time in the pattern "yyyy/MM/dd HH:mm:ss". Reading it back gives
/// the instant in UTC, so the time between two moments is real time even across a daylight-saving change.
/// </summary>
public sealed class LocalTimestamp(IWallClock clock, TimeZoneInfo zone)
{
    public const string Pattern = "yyyy/MM/dd HH:mm:ss";

    public DateTime UtcNow => DateTime.SpecifyKind(clock.UtcNow, DateTimeKind.Utc);

    /// <summary>The current local time as stored text.</summary>
    public string Now() => Format(UtcNow);

    /// <summary>An instant in UTC as stored text.</summary>
    public string Format(DateTime utc) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), zone).ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>Reads text in the stored pattern back as an instant in UTC; false when the text does not match it.
    /// A wall time that the zone shows twice (the hour repeated when clocks go back) reads as the standard-time one.</summary>
    public bool TryReadUtc(string text, out DateTime utc)
    {
        utc = default;
        if (!DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var local))
            return false;
        var ticks = local.Ticks - zone.GetUtcOffset(local).Ticks;
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            return false;
        utc = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }
}
