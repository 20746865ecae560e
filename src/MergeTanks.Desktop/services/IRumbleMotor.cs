namespace MergeTanks.Desktop;

/// <summary>One gamepad's rumble motors, as the operating system reaches them.</summary>
internal interface IRumbleMotor : IDisposable
{
    /// <summary>Rumbles for <paramref name="milliseconds"/> at <paramref name="strength"/> (0 to 1); false when the
    /// pad has gone (unplugged).</summary>
    bool Rumble(int milliseconds, float strength);

    void Stop();
}
