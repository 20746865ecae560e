using MergeTanks.Board;

namespace MergeTanks.Duel;

/// <summary>
/// The duel's match countdown: the duel manager starts it (<see cref="CountdownClock.TimerStart"/>) once the board has
/// dropped in; each of the last ten ticks plays "TiktokTime" on the duel sound player, and when the time is up the
/// duel manager's end of match (<see cref="OnlineGameManagment.FinishGame"/>) starts.
/// </summary>
public sealed class GameTimer : CountdownClock
{
    protected override void OnWarningTick() => SoundsOnlineManagement.Current.PlayShotWithVolumn("TiktokTime", 0.9f);

    protected override void OnTimeUp()
    {
        var duel = OnlineGameManagment.Current;
        duel.StartSequence(duel.FinishGame());
    }
}
