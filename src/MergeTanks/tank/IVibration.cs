namespace MergeTanks.Tank;

/// <summary>The device's vibrator, as a hit tank uses it (30 ms for a hit, 50 ms for the one that breaks it): the
/// device's own unless a scene or test hands another to the tank.</summary>
public interface IVibration
{
    void Vibrate(int milliseconds);
}
