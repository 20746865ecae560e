using MergeTanks.Kit;
using System.Collections;
using System.Globalization;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// The repair panel: while the player's broken tank is repaired it counts the seconds down, n, n − 1, … 0, one step
/// per second, then has the duel manager repair the tank and hides itself. Hiding the panel ends its countdown.
/// A breakdown is repaired once: a further call while a countdown runs leaves that countdown as it is.
/// </summary>
public sealed class BrokenPanel : Component
{
    /// <summary>Seconds of repair still to go.</summary>
    public int RepairTime;

    /// <summary>The big countdown number.</summary>
    public UiText? txtCount;

    /// <summary>The explanation line.</summary>
    public UiText? TxtBg;

    public readonly WaitForSeconds wait = new(1f);

    private Sequence? _countdown;

    /// <summary>True while a repair countdown runs.</summary>
    public bool IsCounting => _countdown is { IsRunning: true };

    /// <summary>Raised when the countdown has ended and the tank is repaired.</summary>
    public event Action? Repaired;

    public void SetCountRepare(int Repair_T)
    {
        if (IsCounting)
            return;
        if (!GameObject.ActiveSelf)
            GameObject.SetActive(true);
        var seconds = Repair_T.ToString(CultureInfo.InvariantCulture);
        if (TxtBg != null)
            TxtBg.Text = Texts.Get("duel.broken.message", ("seconds", seconds));
        RepairTime = Repair_T;
        ShowCount();
        _countdown = StartSequence(Countdown());
    }

    private IEnumerator Countdown()
    {
        while (RepairTime > 0)
        {
            yield return wait;
            RepairTime -= 1;
            ShowCount();
            Log.Debug(RepairTime.ToString(CultureInfo.InvariantCulture));
        }
        _countdown = null;
        Engine.Instances.Find<OnlineGameManagment>()?.Repaired();
        Repaired?.Invoke();
        GameObject.SetActive(false);
    }

    private void ShowCount()
    {
        if (txtCount != null)
            txtCount.Text = RepairTime.ToString(CultureInfo.InvariantCulture);
    }
}
