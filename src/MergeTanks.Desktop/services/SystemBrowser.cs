using System.Diagnostics;
using MergeTanks.Platform;

namespace MergeTanks.Desktop;

/// <summary>
/// Opens web pages in the player's default browser: xdg-open on Linux, open on macOS, the shell on Windows. The link
/// goes to that program as one argument, never through a shell, and only http and https links are opened.
/// </summary>
internal sealed class SystemBrowser(ILog log, HostOs os) : IBrowser
{
    public bool Open(Uri link)
    {
        if (Command(link, os) is not { } start)
        {
            log.Warn($"Not opening \"{link}\": only http and https links are opened.");
            return false;
        }
        try
        {
            using var process = Process.Start(start);
            log.Info($"Opened {link} in the browser.");
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warn($"The browser could not be started for {link}: {e.Message}");
            return false;
        }
    }

    /// <summary>How the link is handed to the system, or null for a link that is not a web page.</summary>
    public static ProcessStartInfo? Command(Uri link, HostOs os)
    {
        if (!link.IsAbsoluteUri || (link.Scheme != Uri.UriSchemeHttp && link.Scheme != Uri.UriSchemeHttps))
            return null;
        if (os == HostOs.Windows)
            return new ProcessStartInfo(link.AbsoluteUri) { UseShellExecute = true };
        var start = new ProcessStartInfo(os == HostOs.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(link.AbsoluteUri);
        return start;
    }
}
