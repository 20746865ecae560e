namespace MergeTanks.Platform;

/// <summary>A device with nothing to vibrate: <see cref="HasVibrator"/> is false and every call does nothing.</summary>
public sealed class NoVibrator : IVibrator
{
    public bool HasVibrator => false;

    public void Vibrate(long milliseconds)
    {
    }

    public void Vibrate(long[] pattern, int repeat)
    {
    }

    public void Cancel()
    {
    }
}
