using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// The energy meter's look in the menu: the balance against the capacity ("7/10") and, while a refill period runs,
/// the time until the next unit ("+1 in 01h:59m:12s"). Texts change only when their value does.
/// </summary>
public sealed class EnergyMeterView : Component
{
    public PowerManager? Meter;
    public UiText? txtPower;
    public UiText? txtRefill;

    private string _shownBalance = "";
    private long _shownSeconds = -1;

    protected internal override void Update()
    {
        if (Meter == null)
            return;
        if (txtPower != null && !ReferenceEquals(_shownBalance, Meter.Txtpower))
        {
            _shownBalance = Meter.Txtpower;
            txtPower.Text = _shownBalance;
        }
        var seconds = Meter.SecondsToNextUnit;
        if (txtRefill == null || seconds == _shownSeconds)
            return;
        _shownSeconds = seconds;
        txtRefill.Text = seconds <= 0 ? Texts.Get("energy.full") : Texts.Get("energy.nextIn", ("time", Clock(seconds)));
    }

    /// <summary>The time to the next unit, in the game's one countdown form.</summary>
    public static string Clock(long seconds) => GameText.Countdown(seconds);
}
