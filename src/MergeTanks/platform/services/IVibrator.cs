namespace MergeTanks.Platform;

/// <summary>The device's vibration motor: a phone's vibrator, a desktop's gamepad rumble.</summary>
public interface IVibrator
{
    /// <summary>True only while there is something that can vibrate.</summary>
    bool HasVibrator { get; }

    /// <summary>Vibrates once for <paramref name="milliseconds"/>.</summary>
    void Vibrate(long milliseconds);

    /// <summary>Vibrates along <paramref name="pattern"/> (off, on, off, on… in milliseconds), repeating from index
    /// <paramref name="repeat"/>, or once when it is -1.</summary>
    void Vibrate(long[] pattern, int repeat);

    /// <summary>Stops any vibration.</summary>
    void Cancel();
}
