using MergeTanks.Platform;

namespace MergeTanks.Desktop;

/// <summary>Finds TrueType fonts to draw the game's text with: the one the settings name, then the usual fonts of the
/// system, then any .ttf or .otf in the usual font folders.</summary>
internal static class FontLocator
{
    /// <summary>Font files to try, best first. Folders are only searched when the caller asks for more candidates.</summary>
    public static IEnumerable<string> Candidates(string? configured, HostOs os, string home, ILog log)
    {
        if (!string.IsNullOrEmpty(configured))
        {
            if (File.Exists(configured))
                yield return configured;
            else
                log.Warn($"The font {configured} does not exist; looking for another one.");
        }
        foreach (var file in KnownFiles(os))
            if (File.Exists(file))
                yield return file;
        foreach (var folder in Folders(os, home))
            foreach (var file in FontFilesUnder(folder))
                yield return file;
    }

    private static string[] KnownFiles(HostOs os) => os switch
    {
        HostOs.Windows => [.. new[] { "segoeuib.ttf", "segoeui.ttf", "arialbd.ttf", "arial.ttf" }.Select(f => Path.Combine(WindowsFonts(), f))],
        HostOs.MacOS => ["/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf"],
        _ =>
        [
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
            "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
            "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
            "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
            "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        ],
    };

    private static string[] Folders(HostOs os, string home) => os switch
    {
        HostOs.Windows => [WindowsFonts(), Path.Combine(home, "AppData", "Local", "Microsoft", "Windows", "Fonts")],
        HostOs.MacOS => ["/System/Library/Fonts", "/Library/Fonts", Path.Combine(home, "Library", "Fonts")],
        _ => ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local", "share", "fonts"), Path.Combine(home, ".fonts")],
    };

    private static string WindowsFonts() => Environment.GetFolderPath(Environment.SpecialFolder.Fonts) is { Length: > 0 } fonts
        ? fonts
        : @"C:\Windows\Fonts";

    /// <summary>The .ttf and .otf files under <paramref name="folder"/> (raylib reads both), in a stable order.</summary>
    private static List<string> FontFilesUnder(string folder)
    {
        var files = new List<string>();
        if (!Directory.Exists(folder))
            return files;
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
        files.AddRange(Directory.EnumerateFiles(folder, "*.ttf", options));
        files.AddRange(Directory.EnumerateFiles(folder, "*.otf", options));
        files.Sort(StringComparer.Ordinal);
        return files;
    }
}
