using System.Runtime.InteropServices;

namespace MergeTanks.Tests.Platform;

/// <summary>Files that are not files: a named pipe no one writes to, links to devices.</summary>
internal static class SpecialFiles
{
    public static void Pipe(string path)
    {
        if (mkfifo(path, 0b110_100_100) != 0)
            throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeError()}");
    }

    public static void LinkTo(string path, string target) => File.CreateSymbolicLink(path, target);

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
