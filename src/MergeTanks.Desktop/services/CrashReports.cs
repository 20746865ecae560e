using System.Globalization;
using System.Text;

namespace MergeTanks.Desktop;

/// <summary>
/// Crash reports in <c>DATA/logs/</c>: when the game stops on an error nobody handled, the error, the machine and the
/// last lines of the log go to <c>crash-DATE-TIME.txt</c>, and <c>last-crash</c> remembers it until the next start
/// tells the player where it is (<see cref="TakeUnannounced"/>).
/// </summary>
internal sealed class CrashReports(string dataFolder)
{
    public const string PointerName = "last-crash";

    public string Folder { get; } = Path.Combine(dataFolder, "logs");

    /// <summary>Writes the report; returns its path, or null when it could not be written.</summary>
    public string? Write(Exception error, IEnumerable<string> recentLines, DateTime now)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var path = Path.Combine(Folder, "crash-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".txt");
            var text = new StringBuilder()
                .AppendLine("Merge Tanks stopped on an error.")
                .AppendLine("Time: " + now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture))
                .AppendLine("Game: " + typeof(CrashReports).Assembly.GetName().Version)
                .AppendLine("System: " + System.Runtime.InteropServices.RuntimeInformation.OSDescription + ", .NET " + Environment.Version)
                .AppendLine()
                .AppendLine(error.ToString())
                .AppendLine()
                .AppendLine("The last lines of the log:");
            foreach (var line in recentLines)
                text.AppendLine("  " + line);
            File.WriteAllText(path, text.ToString());
            File.WriteAllText(Path.Combine(Folder, PointerName), path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[error] The crash report could not be written in {Folder}: {e.Message}");
            return null;
        }
    }

    /// <summary>The report of a crash the player has not been told of, which is from now on told; null when there is none.</summary>
    public string? TakeUnannounced()
    {
        var pointer = Path.Combine(Folder, PointerName);
        try
        {
            if (!File.Exists(pointer))
                return null;
            var path = File.ReadAllText(pointer).Trim();
            File.Delete(pointer);
            return File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
