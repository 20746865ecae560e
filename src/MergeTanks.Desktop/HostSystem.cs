using MergeTanks.Platform;

namespace MergeTanks.Desktop;

/// <summary>The system the game runs on, and the user's home folder.</summary>
internal static class HostSystem
{
    public static HostOs Current =>
        OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOS : HostOs.Linux;

    public static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
