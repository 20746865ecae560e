using System.Globalization;

namespace MergeTanks.Platform;

/// <summary>Moves an unreadable store out of the way, with its SQLite side files, so that nothing is ever overwritten.</summary>
internal static class BrokenFileMover
{
    private static readonly string[] SideFileSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Renames <paramref name="path"/> to <c>path.broken-yyyyMMdd-HHmmss</c> beside it (with a counter if that name
    /// is taken) and its -wal, -shm and -journal files to match. Returns the new path; throws IOException or
    /// UnauthorizedAccessException when the file cannot be moved.
    /// </summary>
    public static string MoveAside(string path, DateTime now)
    {
        if (!File.Exists(path))
            throw new IOException($"{path} is not a regular file");
        var stem = $"{path}.broken-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var destination = stem;
        for (var attempt = 2; File.Exists(destination) || Directory.Exists(destination); attempt++)
            destination = $"{stem}-{attempt}";
        File.Move(path, destination);
        foreach (var suffix in SideFileSuffixes)
            if (File.Exists(path + suffix))
                File.Move(path + suffix, destination + suffix);
        return destination;
    }
}
