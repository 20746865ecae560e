using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace MergeTanks.Platform;

/// <summary>
/// Opens files that someone else may have put in place of ours. A named pipe would hold <c>open()</c> until a writer
/// comes (for good, if none does), a device such as <c>/dev/zero</c> never ends, and a link may point anywhere; so
/// reading takes regular files only, never waits on a pipe and stops at a size bound, and appending takes a regular
/// file (made when missing) or a character device such as <c>/dev/null</c>. What is refused throws an
/// <see cref="IOException"/> saying what the path is instead ("it is a named pipe, not a regular file"). The game
/// server builds this file as well, for its own use only (the desktop game, which holds both, sees the game's).
/// </summary>
#if GAME_SERVER
internal static class PlainFile
#else
public static class PlainFile
#endif
{
    /// <summary>The whole file, which must be a regular file of at most <paramref name="most"/> bytes (checked as it
    /// is read, so a file that grows meanwhile is refused too).</summary>
    public static byte[] ReadAll(string path, int most)
    {
        using var stream = Open(path, FileAccess.Read);
        var bytes = new byte[Math.Min(most, Math.Max(0, stream.Length)) + 1];
        var read = 0;
        for (int n; (n = stream.Read(bytes, read, bytes.Length - read)) > 0;)
        {
            read += n;
            if (read > most)
                throw new IOException($"it is larger than {most} bytes");
            if (read == bytes.Length)
                Array.Resize(ref bytes, Math.Min(most + 1, bytes.Length * 2));
        }
        return bytes[..read];
    }

    /// <summary><see cref="ReadAll"/> as UTF-8 text.</summary>
    public static string ReadAllText(string path, int most) => Encoding.UTF8.GetString(ReadAll(path, most));

    /// <summary>Opens <paramref name="path"/> to append to it, making it (not its folder) when missing.</summary>
    public static FileStream OpenAppend(string path) => Open(path, FileAccess.Write);

    /// <summary>The path with every link resolved, or null when it does not lead to anything.</summary>
    public static string? RealPath(string path)
    {
        if (OperatingSystem.IsWindows())
            return File.Exists(path) ? (File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? Path.GetFullPath(path)) : null;
        var resolved = realpath(path, IntPtr.Zero);
        if (resolved == IntPtr.Zero)
            return null;
        try
        {
            return Marshal.PtrToStringUTF8(resolved);
        }
        finally
        {
            free(resolved);
        }
    }

    /// <summary>What is at <paramref name="path"/> (a link followed) when it is not a file this class opens for
    /// <paramref name="access"/>: "a named pipe", "a device", ...; null when it is (or nothing is there).</summary>
    private static string? Refusal(string path, FileAccess access)
    {
        if (OperatingSystem.IsWindows())
            return Directory.Exists(path) ? "a folder" : null;
        var status = new byte[StatusBytes];
        return SystemNative_Stat(path, status) == 0 ? Refusal(Mode(status), access) : null;
    }

    private static FileStream Open(string path, FileAccess access)
    {
        if (Refusal(path, access) is { } what)
            throw new IOException($"it is {what}, not a regular file");
        if (!OperatingSystem.IsLinux())
            return access == FileAccess.Read
                ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1)
                : new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, 1);
        // Without waiting: the path may have become a pipe since it was looked at, so the opened file is looked at too.
        var flags = NonBlocking | CloseOnExec | (access == FileAccess.Read ? 0 : WriteOnly | Append | Create);
        var fd = open(path, flags, 0b110_100_100);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            var why = Marshal.GetPInvokeErrorMessage(errno);
            throw errno == NoSuchFile ? new FileNotFoundException(why, path) : new IOException(why);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var status = new byte[StatusBytes];
        if (SystemNative_FStat(handle, status) != 0 || Refusal(Mode(status), access) is not null)
        {
            handle.Dispose();
            throw new IOException("it is not a regular file");
        }
        return new FileStream(handle, access, 1);
    }

    private static string? Refusal(int mode, FileAccess access) => (mode & TypeMask) switch
    {
        RegularType => null,
        CharacterDeviceType => access == FileAccess.Read ? "a device" : null,
        DirectoryType => "a folder",
        PipeType => "a named pipe",
        SocketType => "a socket",
        _ => "a device",
    };

    private static int Mode(byte[] status) => BitConverter.ToInt32(status, ModeOffset);

    // The runtime's own portable stat (libSystem.Native ships with .NET on every Unix): its record starts with
    // flags and the mode, whose type bits are the same on every system; the buffer is larger than the record.
    private const int StatusBytes = 512;
    private const int ModeOffset = 4;
    private const int TypeMask = 0xF000, PipeType = 0x1000, CharacterDeviceType = 0x2000, DirectoryType = 0x4000,
        RegularType = 0x8000, SocketType = 0xC000;

    // Linux's open() flags.
    private const int WriteOnly = 0x1, Create = 0x40, Append = 0x400, NonBlocking = 0x800, CloseOnExec = 0x80000;
    private const int NoSuchFile = 2;

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int SystemNative_Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FStat", SetLastError = true)]
    private static extern int SystemNative_FStat(SafeFileHandle fd, [Out] byte[] status);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern IntPtr realpath([MarshalAs(UnmanagedType.LPUTF8Str)] string path, IntPtr resolved);

    [DllImport("libc")]
    private static extern void free(IntPtr pointer);
}
