using MergeTanks.Platform;

namespace MergeTanks.Profile;

/// <summary>The campaign energy meter's stored values: balance, capacity, the start of the running refill period
/// and the meter's flags. Holds nothing but the store and the clock that stamps the refill period.</summary>
public sealed class PowerData
{
    private const string ValueKey = "ValuePower";
    private const string CapacityKey = "Capacity";
    private const string TimerKey = "TimerPower";
    private const string HasSetedKey = "PowerHasSeted";
    private const string FirstLoginKey = "isFirstLogin";
    private const string WantToBuyKey = "WantToBuyPower";

    private readonly IPreferenceStore _prefs;

    /// <summary>Times are stored as local time in <paramref name="zone"/> (the machine's zone when null).</summary>
    public PowerData(IPreferenceStore prefs, IWallClock clock, TimeZoneInfo? zone = null)
    {
        _prefs = prefs;
        Timestamps = new LocalTimestamp(clock, zone ?? TimeZoneInfo.Local);
    }

    /// <summary>How "TimerPower" is written and read back.</summary>
    public LocalTimestamp Timestamps { get; }

    public int GetPowerValue() => _prefs.GetInt(ValueKey, 10);
    public void SetPowerValue(int v) => _prefs.SetInt(ValueKey, v);

    public int GetCapacity() => _prefs.GetInt(CapacityKey, 0);
    public void SetCapacity(int c) => _prefs.SetInt(CapacityKey, c);

    /// <summary>The stored start of the refill period as text, or the current local time when none is stored.</summary>
    public string GetTimerPower()
    {
        var text = _prefs.GetString(TimerKey, "");
        return text.Length > 0 ? text : Timestamps.Now();
    }

    /// <summary>Stamps the current local time as the start of the refill period.</summary>
    public void SetTimerPower() => _prefs.SetString(TimerKey, Timestamps.Now());

    /// <summary>Stamps <paramref name="utc"/> as the start of the refill period.</summary>
    public void SetTimerPower(DateTime utc) => _prefs.SetString(TimerKey, Timestamps.Format(utc));

    /// <summary>The stored start of the refill period as an instant in UTC; false when none is stored or the
    /// stored text cannot be read.</summary>
    public bool TryGetTimerPowerStart(out DateTime utc) =>
        Timestamps.TryReadUtc(_prefs.GetString(TimerKey, ""), out utc);

    /// <summary>Whether a refill period is running.</summary>
    public bool GetPowerHasSeted() => _prefs.GetBool(HasSetedKey, false);
    public void SetPowerHasSeted(bool b) => _prefs.SetBool(HasSetedKey, b);

    /// <summary>Whether the meter still has to be set up.</summary>
    public bool GetisFirstLogin() => _prefs.GetBool(FirstLoginKey, true);
    public void SetisFirstLogin(bool b) => _prefs.SetBool(FirstLoginKey, b);

    /// <summary>Whether the player left for the shop to get energy; the menu then opens the shop and clears it.</summary>
    public bool GetWantTobuyPower() => _prefs.GetBool(WantToBuyKey, false);
    public void SetWantTobuyPower(bool b) => _prefs.SetBool(WantToBuyKey, b);
}
