using System.Reflection;
using System.Text.Json;
using MergeTanks.Server.Protocol;
using MergeTanks.Server.Tests.Support;

namespace MergeTanks.Server.Tests.Protocol;

/// <summary>
/// The protocol against the official JavaScript client, socket.io-client from the npm registry, run by Node. The
/// package is installed on first use (npm ci, from the committed lock file); without Node and npm the test fails
/// and says what to install.
/// </summary>
public class NodeClientTests
{
    internal const string NeedNode = "This test runs the official Socket.IO client under Node.js: install Node.js 18 or newer " +
        "with npm (Debian/Ubuntu: apt-get install nodejs npm)";

    private static readonly TimeSpan InstallLimit = TimeSpan.FromMinutes(4);

    [Fact]
    public async Task OfficialClientConnectsTradesEventsKeepsTheHeartbeatAndLeaves()
    {
        var folder = await InstalledFolderAsync();
        var heartbeat = new SocketIoSettings { PingInterval = TimeSpan.FromMilliseconds(100), PingTimeout = TimeSpan.FromMilliseconds(300) };
        await using var server = await TestServer.StartAsync(o => o with { Socket = heartbeat });

        using var node = ChildProcess.Start("node", ["client.mjs", server.Url.ToString(), "device-node-client-1", Secrets.Of("device-node-client-1"), "1000"], folder, NeedNode);
        var exit = await node.ExitCodeAsync(TimeSpan.FromSeconds(60));

        Assert.True(exit == 0, $"node exited with {exit}: {string.Join('\n', node.Lines)}\n{node.Errors}");
        var steps = node.Lines.Select(l => JsonDocument.Parse(l).RootElement)
            .ToDictionary(e => e.GetProperty("step").GetString()!);
        Assert.Matches("^[A-Za-z0-9_-]{20}$", steps["connect"].GetProperty("id").GetString());
        Assert.Equal(0, steps["RestCheckConnection"].GetProperty("args").GetInt32());
        var info = steps["ResponseGetInfoFromDatabase"].GetProperty("payload").GetProperty("InfoUser");
        Assert.Equal("device-node-client-1", info.GetProperty("UserName").GetString());
        Assert.False(info.GetProperty("IsEditName").GetBoolean());
        Assert.True(steps["alive"].GetProperty("connected").GetBoolean());
        Assert.Contains("deviceId", steps["refused"].GetProperty("message").GetString());
        Assert.Equal("io client disconnect", steps["disconnect"].GetProperty("reason").GetString());
        await Eventually.HoldsAsync(() => server.Running.Metrics.Connections == 0, "the Node client to be gone");
    }

    [Fact]
    public async Task TwoFriendsOnTheOfficialClientMeetByCodeAndRematch()
    {
        await using var server = await TestServer.StartAsync();
        await Friends.OfficialClientFriends.PlayAsync(server.Url, server.Url, "one");
    }

    /// <summary>The folder of the Node scripts, with the official client and the browser driver installed (npm ci when it is not there yet, or was left half installed).</summary>
    internal static async Task<string> InstalledFolderAsync()
    {
        await Installed.Value;
        return Folder;
    }

    private static string Folder => typeof(NodeClientTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "NodeClientFolder").Value!;

    /// <summary>One install for every test of the run: tests that ran npm at once would delete each other's packages.</summary>
    private static readonly Lazy<Task> Installed = new(() => InstallAsync(Folder));

    private static async Task InstallAsync(string folder)
    {
        if (new[] { "socket.io-client", "playwright-core" }.All(package => File.Exists(Path.Combine(folder, "node_modules", package, "package.json"))))
            return;
        using var npm = ChildProcess.Start("npm", ["ci", "--no-audit", "--no-fund"], folder, NeedNode);
        var exit = await npm.ExitCodeAsync(InstallLimit);
        Assert.True(exit == 0, $"npm ci failed with {exit}: {npm.Errors}");
    }
}
