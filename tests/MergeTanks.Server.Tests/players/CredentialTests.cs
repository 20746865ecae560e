/*
 * Checks that a connection gets an account only with the device's secret. RawClient sends
 * hand-written auth JSON and hands back the server's reply, so refused joins can be compared as
 * raw text, while GameClient joins as a proper device. The tests cover a wrong secret, malformed
 * auth data and an account stored without a secret, which is bound to the first secret presented.
 */
using Microsoft.Data.Sqlite;
using MergeTanks.Server.Hosting;
using MergeTanks.Server.Tests.Support;

namespace MergeTanks.Server.Tests.Players;

/// <summary>
/// A device id is public (it is a new account's name, on the leaderboard and in every match start); only the device's
/// secret lets a connection act for its account.
/// </summary>
public class CredentialTests
{
    [Fact]
    public async Task TheDeviceIdWithoutItsSecretIsRefusedAndTheOwnerPlaysOn()
    {
        await using var server = await TestServer.StartAsync();
        await using var owner = await server.ConnectAsync("device-credential-01");
        // Stored coins give the later read something to prove: 700 is still there after the
        // refused join.
        await owner.AskAsync("UpadteInfoToDatabase", Requests.Profile(owner.DeviceId, coin: 700, cup: 30), "ResponseUpadteInfoToDatabase");

        // The id differs from the owner's in letter case alone, so it names the same account and
        // the secret is what decides.
        var (intruder, reply) = await RawClient.TryJoinAsync(server.Url,
            $"{{\"deviceId\":\"DEVICE-credential-01\",\"secret\":\"{Secrets.Of("someone else")}\"}}");
        await using var _ = intruder;

        // In the Socket.IO protocol 44 is a message packet (4) carrying a connect error (4),
        // followed by its JSON.
        Assert.Equal("44{\"message\":\"This device id belongs to another device\"}", reply);
        await owner.EmitAsync("CheckConnection");
        await owner.NextAsync("RestCheckConnection");
        var info = (await owner.AskAsync("GetInfoFromDatabase", Requests.Device(owner.DeviceId), "ResponseGetInfoFromDatabase"))
            .GetProperty("InfoUser");
        Assert.Equal(("device-credential-01", 700), (info.GetProperty("UserName").GetString(), info.GetProperty("Coin").GetInt32()));
        // The refused join must neither count as a connection nor push the owner out, as a second
        // valid one would.
        Assert.Equal(1, server.Running.Metrics.Connections);
        Assert.DoesNotContain(server.Log, line => line.Contains(Secrets.Of("device-credential-01")) || line.Contains(Secrets.Of("someone else")));
    }

    /// <summary>
    /// In order: no secret, one too short, a number in place of a string, and an unpaired surrogate
    /// escape in the secret and then in the id; such an escape fits the JSON grammar but cannot be
    /// turned into a proper string.
    /// </summary>
    [Theory]
    [InlineData("{\"deviceId\":\"device-credential-02\"}")]
    [InlineData("{\"deviceId\":\"device-credential-02\",\"secret\":\"too-short\"}")]
    [InlineData("{\"deviceId\":\"device-credential-02\",\"secret\":12345678901234567890123456789012345}")]
    [InlineData("{\"deviceId\":\"device-credential-02\",\"secret\":\"\\ud800abcdefabcdefabcdefabcdefabcdefabcdef\"}")]
    [InlineData("{\"deviceId\":\"\\ud800evice-credential-02\",\"secret\":\"abcdefabcdefabcdefabcdefabcdefabcdef\"}")]
    public async Task AuthWithoutAWellFormedSecretIsRefusedAsMalformed(string auth)
    {
        await using var server = await TestServer.StartAsync();
        var (raw, reply) = await RawClient.TryJoinAsync(server.Url, auth);
        await using var _ = raw;

        Assert.StartsWith("44{\"message\":", reply);
        Assert.Equal(1, server.Running.Metrics.Malformed);
        Assert.DoesNotContain(server.Log, line => line.Contains("Exception"));
    }

    /// <summary>An accounts.db written before devices had secrets: its account goes to the first secret its device presents.</summary>
    [Fact]
    public async Task AnAccountFromBeforeSecretsIsKeptAndTakesTheFirstSecretOnly()
    {
        var folder = Path.Combine(Path.GetTempPath(), "mergetanks-server-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Without pooling, closing the connection releases the file, so the server opens a
        // database that this test no longer holds.
        using (var db = new SqliteConnection($"Data Source={Path.Combine(folder, "accounts.db")};Pooling=False"))
        {
            db.Open();
            using var create = db.CreateCommand();
            // The table has no column for a secret; the server has to accept this layout and keep
            // its row.
            create.CommandText = """
                CREATE TABLE accounts (id INTEGER PRIMARY KEY, device_id TEXT NOT NULL UNIQUE COLLATE NOCASE, name TEXT NOT NULL,
                    name_key TEXT NOT NULL UNIQUE, name_edited INTEGER NOT NULL DEFAULT 0, coin INTEGER NOT NULL DEFAULT 0,
                    cup INTEGER NOT NULL DEFAULT 0, losses INTEGER NOT NULL DEFAULT 0, wins INTEGER NOT NULL DEFAULT 0,
                    total_games INTEGER NOT NULL DEFAULT 0, avatar INTEGER NOT NULL DEFAULT 0, tank INTEGER NOT NULL DEFAULT 0,
                    gift_due_ms INTEGER NOT NULL DEFAULT 0, wheel_due_ms INTEGER NOT NULL DEFAULT 0,
                    videos_used INTEGER NOT NULL DEFAULT 0, video_window_end_ms INTEGER NOT NULL DEFAULT 0, created_ms INTEGER NOT NULL);
                INSERT INTO accounts (device_id, name, name_key, name_edited, coin, cup, created_ms)
                    VALUES ('device-from-before', 'Veteran', 'VETERAN', 1, 4200, 310, 0);
                """;
            create.ExecuteNonQuery();
        }
        try
        {
            // The inner block stops the first server before the next one opens the same folder, so
            // what the next one knows about the secret comes from disk.
            await using (var server = await GameServerHost.StartAsync(new GameServerOptions { Port = 0, DataFolder = folder, Log = _ => { } }))
            {
                await using var veteran = await GameClient.ConnectAsync(server.Url, "device-from-before");
                var info = (await veteran.AskAsync("GetInfoFromDatabase", Requests.Device(veteran.DeviceId), "ResponseGetInfoFromDatabase"))
                    .GetProperty("InfoUser");
                Assert.Equal(("Veteran", 4200, 310), (info.GetProperty("UserName").GetString(), info.GetProperty("Coin").GetInt32(),
                    info.GetProperty("Cup").GetInt32()));
            }
            await using var again = await GameServerHost.StartAsync(new GameServerOptions { Port = 0, DataFolder = folder, Log = _ => { } });
            var (thief, reply) = await RawClient.TryJoinAsync(again.Url,
                $"{{\"deviceId\":\"device-from-before\",\"secret\":\"{Secrets.Of("a thief")}\"}}");
            await using var _ = thief;
            Assert.StartsWith("44{", reply);
            // The device's own secret still opens the account after the restart and the failed
            // try.
            await using var back = await GameClient.ConnectAsync(again.Url, "device-from-before");
            Assert.True(back.Connected);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
