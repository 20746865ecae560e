using System.Collections;
using System.Globalization;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// A match countdown on a clock: once a second it counts <see cref="time"/> down by one, turns the hand
/// (<see cref="aghrabe"/>) one step clockwise, grows the red sector (<see cref="redEffect"/>) by one step and shows the
/// seconds left (<see cref="timerCount"/>); in the last ten seconds every tick also warns through the trigger
/// "triggerEndTime" of <see cref="TimerClock"/>. Over a whole match the hand makes one full turn and the sector
/// fills the face. Nothing resets the hand or the sector, and a running countdown cannot be stopped. What a warning
/// tick adds and what happens when the time is up belong to the duel and campaign clocks.
/// </summary>
public abstract class CountdownClock : Component
{
    public const string EndTimeTrigger = "triggerEndTime";

    private static readonly WaitForSeconds OneSecond = new(1f);

    /// <summary>The match's length until designer data sets it.</summary>
    public const float DefaultSeconds = 90f;

    /// <summary>The match's length in seconds.</summary>
    public float timegame = DefaultSeconds;

    /// <summary>Seconds left.</summary>
    public float time;

    public UiText timerCount = null!;
    public UiImage aghrabe = null!;
    public UiImage redEffect = null!;
    public Animator TimerClock = null!;

    public void TimerStart() => StartSequence(StartCountdown());

    // The countdown's callers reset and stop it between matches; by design neither touches it.
    public void TimerReset()
    {
    }

    public void TimerStop()
    {
    }

    public IEnumerator StartCountdown()
    {
        time = timegame;
        while (time > 0)
        {
            yield return OneSecond;
            if (time <= 10)
            {
                OnWarningTick();
                TimerClock.SetTrigger(EndTimeTrigger);
            }
            time -= 1;
            Tweens.RotateLocal(aghrabe.GameObject, aghrabe.Transform.LocalRotation - 360f / timegame, ConstantsVars.Goto, Ease.OutBack);
            redEffect.FillAmount += 1f / timegame;
            timerCount.Text = time.ToString(CultureInfo.InvariantCulture);
        }
        OnTimeUp();
    }

    /// <summary>Each of the last ten ticks, before the warning trigger is set.</summary>
    protected virtual void OnWarningTick()
    {
    }

    protected abstract void OnTimeUp();
}
