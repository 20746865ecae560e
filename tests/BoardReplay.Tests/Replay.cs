/*
 * Gives tests two ways into ReplayCommand, by path or by JSON text; the text takes a detour
 * through a temporary file so that both run the same command.
 */
namespace MergeTanks.BoardReplay.Tests;

/// <summary>Runs the tool's command line in-process and captures what it writes.</summary>
internal static class Replay
{
    public static (int Exit, string Output, string Error) File(string path)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var exit = ReplayCommand.Run([path], output, error);
        return (exit, output.ToString(), error.ToString());
    }

    public static (int Exit, string Output, string Error) Json(string json)
    {
        // The GUID keeps tests running in parallel off each other's files.
        var path = Path.Combine(Path.GetTempPath(), $"board-replay-{Guid.NewGuid():N}.json");
        System.IO.File.WriteAllText(path, json);
        try
        {
            return File(path);
        }
        finally
        {
            System.IO.File.Delete(path);
        }
    }
}
