using MergeTanks.Platform;

namespace MergeTanks.Desktop;

/// <summary>
/// The desktop's vibrator: the rumble of a connected gamepad (Linux event devices, Windows XInput). Without a pad
/// that can rumble, <see cref="HasVibrator"/> is false and vibrating does nothing; pads are looked for again at most
/// every <see cref="RescanSeconds"/>, so one plugged in during play is found. Patterns run off the main thread and a
/// new vibration or <see cref="Cancel"/> ends the one running.
/// </summary>
internal sealed class GamepadRumble(ILog log, Func<IRumbleMotor?> find) : IVibrator, IDisposable
{
    public const double RescanSeconds = 2;
    private const float Strength = 0.7f;

    private IRumbleMotor? _motor;
    private DateTime _scannedAt = DateTime.MinValue;
    private CancellationTokenSource? _pattern;

    public GamepadRumble(ILog log) : this(log, () => (IRumbleMotor?)EvdevRumbleMotor.Find() ?? XInputRumbleMotor.Find())
    {
    }

    public bool HasVibrator => Motor() != null;

    public void Vibrate(long milliseconds)
    {
        _pattern?.Cancel();
        Rumble(milliseconds);
    }

    public void Vibrate(long[] pattern, int repeat)
    {
        _pattern?.Cancel();
        if (pattern.Length == 0 || Motor() == null)
            return;
        var cancel = _pattern = new CancellationTokenSource();
        _ = Task.Run(() => Play(pattern, repeat, cancel.Token));
    }

    public void Cancel()
    {
        _pattern?.Cancel();
        _motor?.Stop();
    }

    public void Dispose()
    {
        _pattern?.Cancel();
        _motor?.Dispose();
    }

    private async Task Play(long[] pattern, int repeat, CancellationToken cancel)
    {
        try
        {
            for (var i = 0; !cancel.IsCancellationRequested; i++)
            {
                if (i == pattern.Length)
                {
                    if (repeat < 0 || repeat >= pattern.Length)
                        return;
                    i = repeat;
                }
                // Even places are pauses, odd places vibrations.
                if (i % 2 == 1)
                    Rumble(pattern[i]);
                await Task.Delay(TimeSpan.FromMilliseconds(Math.Max(pattern[i], 1)), cancel).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private void Rumble(long milliseconds)
    {
        if (Motor() is not { } motor || milliseconds <= 0)
            return;
        if (motor.Rumble((int)Math.Min(milliseconds, int.MaxValue), Strength))
            return;
        log.Info("The gamepad can no longer rumble (unplugged?).");
        motor.Dispose();
        _motor = null;
    }

    private IRumbleMotor? Motor()
    {
        if (_motor != null || (DateTime.UtcNow - _scannedAt).TotalSeconds < RescanSeconds)
            return _motor;
        _scannedAt = DateTime.UtcNow;
        _motor = find();
        if (_motor != null)
            log.Info("A gamepad that can rumble is connected: hits make it vibrate.");
        return _motor;
    }
}
