using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Meta;

/// <summary>
/// Vibration as the game asks for it (a hit tank: 30 ms, the hit that breaks it: 50 ms), passed to the device's
/// vibrator: a gamepad's rumble on the desktop. <see cref="HasVibrator"/> tells whether anything can vibrate now, and
/// <see cref="isAndroid"/> whether the game runs on a phone (never, here). The sound setting does not affect it.
/// </summary>
public sealed class VibrationManagment(IVibrator vibrator) : IVibration
{
    /// <summary>The length of a plain <see cref="Vibrate()"/>.</summary>
    public const long DefaultMilliseconds = 300;

    public static VibrationManagment For(Engine engine) => new(engine.Device.Vibrator);

    public void Vibrate() => vibrator.Vibrate(DefaultMilliseconds);

    public void Vibrate(long milliseconds) => vibrator.Vibrate(milliseconds);

    void IVibration.Vibrate(int milliseconds) => vibrator.Vibrate(milliseconds);

    public void Vibrate(long[] pattern, int repeat) => vibrator.Vibrate(pattern, repeat);

    public void Cancel() => vibrator.Cancel();

    public bool HasVibrator() => vibrator.HasVibrator;

    public bool isAndroid() => false;
}
