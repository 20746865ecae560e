using System.Diagnostics;

namespace MergeTanks.Desktop.Tests;

/// <summary>
/// Runs the built desktop program (copied beside the tests, since this project references it) as a process of its
/// own, the way a player starts it, with its settings isolated from the user's. Never calls raylib in here.
/// Unless a test names a server itself, the game plays offline: its server address is a free loopback port nobody
/// listens on, so it neither starts nor joins a game server on the default port, which a player's own game or
/// another test run may hold.
/// </summary>
public static class DesktopProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <param name="environment">Variables to set, or to remove when the value is null.</param>
    /// <param name="started">Runs beside the program from its start, given its process.</param>
    public static async Task<Result> RunAsync(IEnumerable<string> args, string home, IReadOnlyDictionary<string, string?>? environment = null,
        Func<Process, Task>? started = null)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "MergeTanks.Desktop.dll");
        Assert.True(File.Exists(program), $"The desktop program was not built next to the tests: {program} is missing.");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = home,
        };
        start.ArgumentList.Add(program);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        // The user's own settings file and MERGETANKS_* variables must not change what the tests see.
        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("MERGETANKS_", StringComparison.Ordinal)).ToList())
            start.Environment.Remove(name);
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        start.Environment["MERGETANKS_SERVER"] = $"http://127.0.0.1:{UnusedPort()}";
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var beside = started?.Invoke(process) ?? Task.CompletedTask;
        using var timeout = new CancellationTokenSource(Timeout);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The desktop program did not exit within {Timeout.TotalSeconds} s. Errors so far: {await errors}");
        }
        await beside;
        return new Result(process.ExitCode, await output, await errors);
    }

    private static int UnusedPort()
    {
        using var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        return ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
    }
}
