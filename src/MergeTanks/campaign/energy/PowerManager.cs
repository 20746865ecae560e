using MergeTanks.Kit;
using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Campaign;

/// <summary>
/// The energy meter's rules, for the level road and the main menu: the balance against the capacity, one unit back
/// per <see cref="RefillSeconds"/> of real time while the balance is below the capacity, and a full meter after a
/// rewarded video. The refill period starts at a stored timestamp, so time spent outside the game counts, and a
/// refill moves that start on by the whole periods it paid: the time beyond them counts towards the next unit. The
/// store is the one place the balance lives: the meter reads it afresh, so a spend, a duel's refund or a level's
/// continue written anywhere shows at once and is what the next check and charge see. The meter draws nothing
/// itself: a view reads <see cref="Txtpower"/>, <see cref="value"/>, <see cref="capacity"/> and
/// <see cref="SecondsToNextUnit"/>.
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

    /// <summary>The capacity, as stored.</summary>
    public int capacity => Data.GetCapacity();

    /// <summary>The balance, as stored.</summary>
    public int value => Data.GetPowerValue();

    /// <summary>The balance display, such as "7/10".</summary>
    public string Txtpower { get; private set; } = "";

    /// <summary>Real seconds until the running refill period pays a unit; 0 when no period runs.</summary>
    public long SecondsToNextUnit { get; private set; }

    private PowerData Data => _data ??= new PowerData(Prefs, Engine.WallClock);

    protected internal override void Start()
    {
        SetUp(Data);
        ShowBalance();
    }

    /// <summary>The meter's first set-up, once per profile: a capacity and a balance of <see cref="FirstCapacity"/>.
    /// Every scene that spends energy runs it before its first charge (a new player's first level comes before any
    /// meter is shown), so no later set-up undoes a charge.</summary>
    public static void SetUp(PowerData data)
    {
        if (!data.GetisFirstLogin())
            return;
        data.SetCapacity(FirstCapacity);
        data.SetPowerValue(FirstCapacity);
        data.SetisFirstLogin(false);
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
        var refilled = (int)Math.Min(stored + units, storedCapacity);
        data.SetPowerValue(refilled);
        if (refilled < storedCapacity && data.TryGetTimerPowerStart(out var start))
        {
            // The next unit is already on its way: its period began when the last one paid ended.
            data.SetTimerPower(start.AddSeconds(units * (double)RefillSeconds));
            SecondsToNextUnit = RefillSeconds - (elapsed - units * RefillSeconds);
        }
        else
            data.SetPowerHasSeted(false);
        ShowBalance();
    }

    /// <summary>Spends <paramref name="value"/> units if the balance holds them; otherwise changes nothing.</summary>
    public void ReducePower(int value) => TrySpend(value);

    /// <summary>Spends <paramref name="price"/> units if the stored balance holds them; false, with nothing changed,
    /// when it does not.</summary>
    public bool TrySpend(int price)
    {
        var balance = value;
        if (balance < price)
        {
            Log.Debug("ok");
            return false;
        }
        Data.SetPowerValue(balance - price);
        ShowBalance();
        return true;
    }

    /// <summary>Gives back <paramref name="units"/> spent on a duel that was won; the refund is not held to the
    /// capacity, as the unit was spent from below it.</summary>
    public void Refund(int units)
    {
        Data.SetPowerValue(value + units);
        ShowBalance();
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
        Data.SetCapacity(capacity + power);
        ShowBalance();
    }

    /// <summary>Whether the ad manager that shows the energy video has one ready.</summary>
    public bool CanShowVideo => (IsOnline ? adOnline : adStory)?.PowerVideoReady == true;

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
            Data.SetPowerValue((int)target);
        ShowBalance();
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
        var (balance, full) = (value, capacity);
        if (balance == _shownValue && full == _shownCapacity)
            return;
        _shownValue = balance;
        _shownCapacity = full;
        Txtpower = GameText.Count(balance) + "/" + GameText.Count(full);
    }
}
