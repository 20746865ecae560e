/*
 * Runs the built server as a child process and checks how it refuses to start. RunAsync launches
 * it, waits for the exit code and returns the non-blank lines of standard error, which each bad
 * start must hold to one. The corrupt database test also starts the server again on the same data
 * folder to show that it works with a new database. The constructor and Dispose give every test
 * case a temporary folder of its own.
 */
using System.Net;
using System.Net.Sockets;
using MergeTanks.Server.Tests.Support;

namespace MergeTanks.Server.Tests.Hosting;

/// <summary>The standalone server, started wrongly: one line on standard error that says what is wrong, and exit code 2.</summary>
public class StartupFailureTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "mergetanks-server-tests", Guid.NewGuid().ToString("N"));

    public StartupFailureTests() => Directory.CreateDirectory(folder);

    [Theory]
    [InlineData("--urls http://127.0.0.1:1", "Unknown option \"--urls\"")]
    [InlineData("--Bogus=1", "Unknown option \"--Bogus\"")]
    [InlineData("stray", "Unknown option \"stray\"")]
    [InlineData("--port", "needs a value")]
    [InlineData("--address foo", "neither an IP address nor localhost")]
    [InlineData("--data-dir FILE", "cannot be used")]
    [InlineData("--port TAKEN", "cannot listen on 127.0.0.1 port")]
    public async Task ABadStartSaysWhyInOneLine(string arguments, string said)
    {
        var file = Path.Combine(folder, "a-file");
        File.WriteAllText(file, "not a folder");
        // Port 0 lets the system pick a free port, and the listener holds it until the test ends,
        // so TAKEN names a port in use.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        // "--data-dir FILE" becomes two arguments; splitting at spaces means that no single
        // argument can hold one.
        var args = arguments.Replace("FILE", file).Replace("TAKEN", ((IPEndPoint)taken.LocalEndpoint).Port.ToString()).Split(' ');

        // The case's arguments come last, so a repeated --port or --data-dir overrides the working
        // value before it.
        var (exit, errors) = await RunAsync(["--address", "127.0.0.1", "--port", "0", "--data-dir", Path.Combine(folder, "data"), .. args]);

        Assert.Equal(2, exit);
        var line = Assert.Single(errors);
        Assert.Contains(said, line);
    }

    [Fact]
    public async Task ACorruptDatabaseIsMovedAsideUntouchedAndTheNextStartBeginsAfresh()
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var garbage = new byte[8192];
        // The fixed seed gives the same 8192 bytes on each run.
        new Random(7).NextBytes(garbage);
        File.WriteAllBytes(Path.Combine(data, "accounts.db"), garbage);

        var (exit, errors) = await RunAsync(["--port", "0", "--data-dir", data]);

        Assert.Equal(2, exit);
        Assert.Contains("is not a sound accounts database", Assert.Single(errors));
        var aside = Assert.Single(Directory.GetFiles(data, "accounts.db.broken-*"));
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        Assert.False(File.Exists(Path.Combine(data, "accounts.db")));
        using var again = await ServerProcess.StartAsync(data);
        await using var player = await GameClient.ConnectAsync(again.Url, "device-fresh-start-1");
        // Checked once more because the second start must leave the file set aside alone too.
        Assert.Equal(garbage, File.ReadAllBytes(aside));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static async Task<(int Exit, string[] Errors)> RunAsync(string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "MergeTanks.Server.dll");
        using var server = ChildProcess.Start("dotnet", [program, .. args], AppContext.BaseDirectory, "The .NET host (dotnet) runs the server");
        var exit = await server.ExitCodeAsync(TimeSpan.FromSeconds(30));
        return (exit, server.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
}
