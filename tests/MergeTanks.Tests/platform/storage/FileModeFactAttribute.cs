namespace MergeTanks.Tests.Platform;

/// <summary>A test that relies on Unix file mode bits: skipped on Windows, which has none, and as root, who ignores them.</summary>
public sealed class FileModeFactAttribute : FactAttribute
{
    public FileModeFactAttribute()
    {
        if (OperatingSystem.IsWindows())
            Skip = "Windows has no Unix file mode bits.";
        else if (Environment.IsPrivilegedProcess)
            Skip = "Running as root, which reads and writes files whatever their mode bits, so an unreadable file cannot be made.";
    }
}
