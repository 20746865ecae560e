/*
 * Starts the embedded game server on real temporary folders and loopback ports, to see what it
 * does with a damaged database and with a data folder that cannot be created. FreePort supplies
 * the port, so neither test relies on a fixed one.
 */
using System.Net;
using System.Net.Sockets;

namespace MergeTanks.Desktop.Tests;

public class EmbeddedServerTests
{
    [Fact]
    public async Task ACorruptAccountsDatabaseIsKeptAsideAndSaidAndTheServerStartsOnItsOwnPort()
    {
        using var temp = new TempFolder();
        var data = temp["server"];
        Directory.CreateDirectory(data);
        var garbage = new byte[8192];
        // The fixed seed yields the same 8192 bytes on each run.
        new Random(3).NextBytes(garbage);
        File.WriteAllBytes(Path.Combine(data, "accounts.db"), garbage);
        var log = new RecordingLog();
        var port = FreePort();

        using var server = await EmbeddedServer.StartOrJoinAsync(data, _ => { }, log, port);

        Assert.True(server.Owned);
        Assert.Equal(port, server.Url.Port);
        var aside = Assert.Single(Directory.GetFiles(data, "accounts.db.broken-*"));
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        Assert.Contains(log.Lines, l => l.StartsWith("warn: ") && l.Contains("was not sound") && l.Contains(aside));
        // A broken database must not be mistaken for an occupied port.
        Assert.DoesNotContain(log.Lines, l => l.Contains("is taken"));
    }

    [Fact]
    public async Task AStartThatCannotHappenOnAnyPortSaysWhy()
    {
        using var temp = new TempFolder();
        // With a file named "data", the folder "data/server" cannot exist, whichever port is
        // tried.
        File.WriteAllText(temp["data"], "a file where the data folder should be");

        var error = await Assert.ThrowsAsync<MergeTanks.Server.Hosting.ServerStartException>(() =>
            EmbeddedServer.StartOrJoinAsync(temp["data/server"], _ => { }, new RecordingLog(), FreePort()));

        Assert.Contains($"{temp["data"]} is a file, not a folder", error.Message);
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose; disposing the probe releases the port for the server.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
