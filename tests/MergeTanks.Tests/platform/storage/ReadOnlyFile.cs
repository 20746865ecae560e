using System.Diagnostics;
using System.Runtime.Versioning;

namespace MergeTanks.Tests.Platform;

/// <summary>
/// Makes a file that the game may read but not write, as a player's read-only file is: by its mode bits, or, for a
/// test run as root (who writes whatever the mode bits say), with the file system's immutable flag, which also
/// refuses writes through a handle opened earlier. Undone on Dispose, so the file can be deleted.
/// </summary>
[UnsupportedOSPlatform("windows")]
internal sealed class ReadOnlyFile : IDisposable
{
    private readonly string _path;
    private readonly UnixFileMode _mode;

    private ReadOnlyFile(string path)
    {
        _path = path;
        _mode = File.GetUnixFileMode(path);
        if (Environment.IsPrivilegedProcess)
            Chattr("+i", path);
        else
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
    }

    public static ReadOnlyFile Make(string path) => new(path);

    /// <summary>Why no read-only file can be made here, or null when one can; with <paramref name="whileOpen"/>, one
    /// that also refuses a handle opened before.</summary>
    public static string? Unavailable(bool whileOpen)
    {
        if (!Environment.IsPrivilegedProcess)
            return whileOpen ? "Only root can make an open file read-only (chattr +i)." : null;
        var probe = Path.Combine(Path.GetTempPath(), "mergetanks-immutable-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(probe, "");
        try
        {
            Chattr("+i", probe);
            Chattr("-i", probe);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return $"Running as root, where only the immutable flag makes a file read-only, and it cannot be set here ({e.Message}).";
        }
        finally
        {
            File.Delete(probe);
        }
    }

    public void Dispose()
    {
        if (Environment.IsPrivilegedProcess)
            Chattr("-i", _path);
        else
            File.SetUnixFileMode(_path, _mode);
    }

    private static void Chattr(string flag, string path)
    {
        using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true })!;
        var error = chattr.StandardError.ReadToEnd();
        chattr.WaitForExit();
        if (chattr.ExitCode != 0)
            throw new InvalidOperationException($"chattr {flag} failed: {error.Trim()}");
    }
}

/// <summary>A test that needs a read-only file (see <see cref="ReadOnlyFile"/>); skipped where none can be made.</summary>
public sealed class ReadOnlyFileFactAttribute : FactAttribute
{
    public ReadOnlyFileFactAttribute(bool whileOpen = false)
    {
        if (OperatingSystem.IsWindows())
            Skip = "Windows has no Unix file mode bits.";
        else if (ReadOnlyFile.Unavailable(whileOpen) is { } reason)
            Skip = reason;
    }
}
