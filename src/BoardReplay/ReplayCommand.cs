namespace MergeTanks.BoardReplay;

/// <summary>The command line: one scenario file in, the result JSON on standard output, or one error line on standard
/// error with exit code 1 (and nothing on standard output).</summary>
public static class ReplayCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length != 1)
        {
            error.WriteLine("usage: BoardReplay SCENARIO.json");
            return 1;
        }
        var path = args[0];
        try
        {
            var scenario = ScenarioReader.Read(ReadFile(path));
            output.Write(ResultWriter.Write(ReplayRunner.Run(scenario)));
            return 0;
        }
        catch (ScenarioException e)
        {
            error.WriteLine($"{path}: {e.Message}");
            return 1;
        }
    }

    private static string ReadFile(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScenarioException($"cannot read the scenario file: {e.Message}");
        }
    }
}
