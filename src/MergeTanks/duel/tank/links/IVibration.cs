namespace MergeTanks.Duel;

/// <summary>The phone's vibrator, as a hit tank uses it (30 ms for a hit, 50 ms for the one that breaks it). The scene
/// hands one to each tank (<see cref="Character.Vibration"/>); without one a hit does not vibrate.</summary>
public interface IVibration
{
    void Vibrate(int milliseconds);
}
