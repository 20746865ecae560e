using System.Runtime.InteropServices;

namespace MergeTanks.Desktop;

/// <summary>
/// A gamepad's rumble on Linux, through its event device's force feedback (the kernel's <c>FF_RUMBLE</c> effect):
/// the first <c>/dev/input/event*</c> that can rumble and that the player may write to. One effect is uploaded and
/// replayed for each rumble.
/// </summary>
internal sealed unsafe class EvdevRumbleMotor : IRumbleMotor
{
    private const string Folder = "/dev/input";
    private const int ReadWrite = 2, NonBlocking = 0x800, CloseOnExec = 0x80000;
    private const ushort EventForceFeedback = 0x15, RumbleEffect = 0x50;
    private const uint UploadEffect = 0x40304580; // EVIOCSFF: _IOW('E', 0x80, struct ff_effect)
    private const uint ForceFeedbackBits = 0x80104535; // EVIOCGBIT(EV_FF, 16)

    private readonly int _fd;
    private short _effect = -1;

    private EvdevRumbleMotor(int fd, string path)
    {
        _fd = fd;
        Path = path;
    }

    public string Path { get; }

    /// <summary>The first event device that can rumble, or null when there is none (or none may be written).</summary>
    public static EvdevRumbleMotor? Find()
    {
        if (!OperatingSystem.IsLinux() || !Directory.Exists(Folder))
            return null;
        foreach (var path in Directory.EnumerateFiles(Folder, "event*").Order(StringComparer.Ordinal))
        {
            var fd = open(path, ReadWrite | NonBlocking | CloseOnExec);
            if (fd < 0)
                continue;
            if (CanRumble(fd))
                return new EvdevRumbleMotor(fd, path);
            close(fd);
        }
        return null;
    }

    public bool Rumble(int milliseconds, float strength)
    {
        var magnitude = (ushort)(Math.Clamp(strength, 0f, 1f) * ushort.MaxValue);
        var effect = new ForceFeedbackEffect
        {
            Type = RumbleEffect, Id = _effect, ReplayLength = (ushort)Math.Clamp(milliseconds, 1, ushort.MaxValue),
            StrongMagnitude = magnitude, WeakMagnitude = magnitude,
        };
        if (ioctl(_fd, UploadEffect, &effect) < 0)
            return false;
        _effect = effect.Id;
        return Play(1);
    }

    public void Stop()
    {
        if (_effect >= 0)
            Play(0);
    }

    public void Dispose() => close(_fd);

    private bool Play(int value)
    {
        var input = new InputEvent { Type = EventForceFeedback, Code = (ushort)_effect, Value = value };
        return write(_fd, &input, sizeof(InputEvent)) == sizeof(InputEvent);
    }

    private static bool CanRumble(int fd)
    {
        var bits = stackalloc byte[16];
        return ioctl(fd, ForceFeedbackBits, bits) >= 0 && (bits[RumbleEffect / 8] & (1 << (RumbleEffect % 8))) != 0;
    }

    /// <summary>The kernel's <c>struct ff_effect</c> on 64-bit systems, with its rumble member.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 48)]
    private struct ForceFeedbackEffect
    {
        [FieldOffset(0)] public ushort Type;
        [FieldOffset(2)] public short Id;
        [FieldOffset(10)] public ushort ReplayLength;
        [FieldOffset(16)] public ushort StrongMagnitude;
        [FieldOffset(18)] public ushort WeakMagnitude;
    }

    /// <summary>The kernel's <c>struct input_event</c> on 64-bit systems (the time stamp left zero).</summary>
    [StructLayout(LayoutKind.Explicit, Size = 24)]
    private struct InputEvent
    {
        [FieldOffset(16)] public ushort Type;
        [FieldOffset(18)] public ushort Code;
        [FieldOffset(20)] public int Value;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc")]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int ioctl(int fd, nuint request, void* argument);

    [DllImport("libc", SetLastError = true)]
    private static extern nint write(int fd, void* buffer, nint count);
}
