/*
 * Runs both motors of one XInput controller at equal speed, with a cancellable delay standing in
 * for a replay length. Find probes the slots in order and binds the instance to the index that
 * answered; Rumble starts the motors and schedules Stop. The _stop field holds the latest delay,
 * so the next Rumble or Dispose can cancel it.
 */
using System.Runtime.InteropServices;

namespace MergeTanks.Desktop;

/// <summary>A gamepad's rumble on Windows, through XInput: the first connected controller. XInput has no replay
/// length, so the motors are switched off again after the duration.</summary>
internal sealed class XInputRumbleMotor : IRumbleMotor
{
    private const int Controllers = 4;
    private readonly uint _index;
    private CancellationTokenSource? _stop;

    private XInputRumbleMotor(uint index) => _index = index;

    public static XInputRumbleMotor? Find()
    {
        if (!OperatingSystem.IsWindows())
            return null;
        try
        {
            for (uint i = 0; i < Controllers; i++)
                if (XInputGetState(i, out _) == 0)
                    return new XInputRumbleMotor(i);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return null;
    }

    public bool Rumble(int milliseconds, float strength)
    {
        // A pending stop from an earlier rumble would otherwise cut this one short.
        _stop?.Cancel();
        // Clamping first keeps the cast within 0 to 65535: 0.5 gives 32767, and 1.7 counts as 1
        // and gives 65535.
        var speed = (ushort)(Math.Clamp(strength, 0f, 1f) * ushort.MaxValue);
        var motors = new Vibration { Left = speed, Right = speed };
        if (XInputSetState(_index, ref motors) != 0)
            return false;
        var stop = _stop = new CancellationTokenSource();
        _ = Task.Delay(milliseconds, stop.Token).ContinueWith(_ => Stop(), stop.Token, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        return true;
    }

    public void Stop()
    {
        var off = new Vibration();
        XInputSetState(_index, ref off);
    }

    public void Dispose()
    {
        _stop?.Cancel();
        Stop();
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Vibration
    {
        public ushort Left;
        public ushort Right;
    }

    /// <summary>
    /// Size reserves the 16 bytes the native call writes, although only the first four are
    /// declared.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Size = 16)]
    private struct State
    {
        public uint PacketNumber;
    }

    [DllImport("xinput1_4.dll")]
    private static extern uint XInputGetState(uint index, out State state);

    [DllImport("xinput1_4.dll")]
    private static extern uint XInputSetState(uint index, ref Vibration vibration);
}
