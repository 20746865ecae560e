/*
 * Checks how several windows on one machine share a server and a data folder. The first to ask
 * owns the server or gets seat 1; a later one joins the running server or gets a seat folder
 * inside the first one's. Each test works in a fresh temporary folder, so no accounts or seats
 * carry over between runs.
 */
using System.Net;
using System.Net.Sockets;
using MergeTanks.Desktop;
using MergeTanks.Integration.Tests.Support;

namespace MergeTanks.Integration.Tests;

/// <summary>How windows of one machine come to share one game server, and one install's windows are two players.</summary>
public class EmbeddedServerTests
{
    [Fact]
    public async Task The_first_window_starts_the_server_and_the_next_one_joins_it_unless_the_port_is_held_by_a_stranger()
    {
        var folder = TempFolder();
        var log = new RecordingLog();
        var port = FreePort();

        // Both handles are open together, so the second call meets a running server on the port.
        // Leaving the block disposes both, which frees the port for the stranger below.
        using (var first = await EmbeddedServer.StartOrJoinAsync(folder, _ => { }, log, port))
        using (var second = await EmbeddedServer.StartOrJoinAsync(folder, _ => { }, log, port))
        {
            Assert.Equal((true, false), (first.Owned, second.Owned));
            Assert.Equal(first.Url.Port, second.Url.Port);
            Assert.True(File.Exists(Path.Combine(folder, "accounts.db")));
        }

        // A bare listener holds the port without answering as a game server, so the third call has
        // to own a server on another port and log that once.
        using var stranger = new TcpListener(IPAddress.Loopback, port);
        stranger.Start();
        using var own = await EmbeddedServer.StartOrJoinAsync(folder, _ => { }, log, port);
        Assert.True(own.Owned);
        Assert.NotEqual(port, own.Url.Port);
        Assert.Equal(1, log.Count("which other windows will not find"));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_window_started_while_another_plays_from_the_same_folder_is_the_next_player()
    {
        var folder = TempFolder();
        using (var first = WindowSeat.Claim(folder))
        using (var second = WindowSeat.Claim(folder))
        {
            Assert.Equal((1, folder), (first.Number, first.DataFolder));
            Assert.Equal((2, Path.Combine(folder, "seat-2"), folder), (second.Number, second.DataFolder, second.BaseFolder));
        }
        // The block above has given up both seats, so number 1 is free to claim again.
        using (var again = WindowSeat.Claim(folder))
            Assert.Equal(1, again.Number);
        Directory.Delete(folder, recursive: true);
    }

    private static string TempFolder() => Path.Combine(Path.GetTempPath(), "mergetanks-integration", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Binding to port 0 makes the system pick an unused port; disposing the probe on return
    /// releases it for the test.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
