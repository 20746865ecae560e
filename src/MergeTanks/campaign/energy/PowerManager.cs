using System.Globalization;
using MergeTanks.Meta;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// The energy meter's rules, for the level road and the main menu: the balance against the capacity, one unit back
/// per <see cref="RefillSeconds"/> of real time while the stored balance is below the stored capacity, and a full
/// meter after a rewarded video. The refill period starts at a stored timestamp, so time spent outside the game
/// counts. The meter is rebuilt from the store whenever its scene loads; it draws nothing itself: a view reads
/// <see cref="Txtpower"/>, <see cref="value"/>, <see cref="capacity"/> and <see cref="SecondsToNextUnit"/>.
/// </summary>
public sealed class PowerManager : Component
{
    public const int RefillSeconds = 8640;
    public const int FirstCapacity = 10;

    private PowerData? _data;
    private int _shownValue = int.MinValue;
    private int _shownCapacity = int.MinValue;

    /// <summary>Chooses the ad manager that shows the energy video: true the duel scene's, false the campaign's.</summary>
    public bool IsOnline;

    public IPowerVideoSource? adOnline;
    public IPowerVideoSource? adStory;

    /// <summary>The capacity, as loaded at start and raised here.</summary>
    public int capacity { get; private set; }

    /// <summary>The balance, as loaded at start and changed here. Other code that writes the stored balance directly
    /// shows here from the next scene on.</summary>
    public int value { get; private set; }

    /// <summary>The balance display, such as "7/10".</summary>
    public string Txtpower { get; private set; } = "";

    /// <summary>Real seconds until the running refill period pays a unit; 0 when no period runs.</summary>
    public long SecondsToNextUnit { get; private set; }

    private PowerData Data => _data ??= new PowerData(Prefs, Engine.WallClock);

    protected internal override void Start()
    {
        var data = Data;
        if (data.GetisFirstLogin())
        {
            data.SetCapacity(FirstCapacity);
            data.SetPowerValue(FirstCapacity);
            data.SetisFirstLogin(false);
        }
        capacity = data.GetCapacity();
        value = data.GetPowerValue();
    }

    protected internal override void Update()
    {
        ShowBalance();
        var data = Data;
        var stored = data.GetPowerValue();
        var storedCapacity = data.GetCapacity();
        var running = data.GetPowerHasSeted();
        if (stored < storedCapacity && !running)
        {
            data.SetTimerPower();
            data.SetPowerHasSeted(running = true);
        }
        else if (stored >= storedCapacity && running)
        {
            data.SetPowerHasSeted(running = false);
        }
        SecondsToNextUnit = 0;
        if (!running)
            return;

        var elapsed = ElapsedWholeSeconds(data);
        var units = elapsed / RefillSeconds;
        if (units <= 0)
        {
            SecondsToNextUnit = RefillSeconds - elapsed;
            return;
        }
        // The part of the elapsed time beyond the whole units is dropped: the next period starts next frame.
        value = (int)Math.Min(value + units, capacity);
        data.SetPowerValue(value);
        data.SetPowerHasSeted(false);
    }

    /// <summary>Spends <paramref name="value"/> units if the balance holds them; otherwise changes nothing.</summary>
    public void ReducePower(int value)
    {
        if (this.value < value)
        {
            Log.Debug("ok");
            return;
        }
        this.value -= value;
        Data.SetPowerValue(this.value);
    }

    /// <summary>Adds energy up to the capacity.</summary>
    public void IncreasePower(int number) => RaiseBalanceTo(Math.Min((long)value + number, capacity));

    /// <summary>Fills the meter after a rewarded video of the campaign, ending any running refill period.</summary>
    public void FullUpPower()
    {
        RaiseBalanceTo(capacity);
        Data.SetPowerHasSeted(false);
    }

    /// <summary>Fills the meter after a rewarded video of the duel scene.</summary>
    public void GetRecciveReward() => FullUpPower();

    public void IncreaseCapacity(int power)
    {
        capacity += power;
        Data.SetCapacity(capacity);
    }

    /// <summary>Asks the chosen ad manager for a rewarded video whose reward fills the meter.</summary>
    public void ShowVideoAdToFullPower()
    {
        var ads = IsOnline ? adOnline : adStory;
        if (ads == null)
        {
            Log.Warn("The energy meter has no ad manager to show a video.");
            return;
        }
        ads.ShowPowerVideo();
    }

    /// <summary>A gain never lowers a balance that stands above the capacity (a duel win can leave one there).</summary>
    private void RaiseBalanceTo(long target)
    {
        if (target > value)
            value = (int)target;
        Data.SetPowerValue(value);
    }

    /// <summary>Whole real seconds since the running period began; negative while the stored start lies in the future
    /// (the device clock was set back). A missing or unreadable start restarts the period from now.</summary>
    private long ElapsedWholeSeconds(PowerData data)
    {
        if (data.TryGetTimerPowerStart(out var start))
            return (data.Timestamps.UtcNow - start).Ticks / TimeSpan.TicksPerSecond;
        Log.Warn("The stored start of the energy refill is missing or unreadable; the refill period starts again now.");
        data.SetTimerPower();
        return 0;
    }

    private void ShowBalance()
    {
        if (value == _shownValue && capacity == _shownCapacity)
            return;
        _shownValue = value;
        _shownCapacity = capacity;
        Txtpower = string.Concat(value.ToString(CultureInfo.InvariantCulture), "/", capacity.ToString(CultureInfo.InvariantCulture));
    }
}
