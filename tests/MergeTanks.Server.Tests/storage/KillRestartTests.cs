/*
 * Tests durability with real server processes instead of a server inside the test. The first
 * process takes a profile, a new name and a click on the daily gift timer, and is killed; the
 * second must give all three back and still hold the name against another device. Both get the
 * same folder and the same connection string, if there is one.
 */
using MergeTanks.Server.Tests.Support;

namespace MergeTanks.Server.Tests.Storage;

/// <summary>The standalone server killed right after it acknowledged writes, then started again on the same data folder (or database).</summary>
public class KillRestartTests
{
    [Fact]
    public async Task AcknowledgedWritesSurviveAKill()
    {
        var folder = Path.Combine(Path.GetTempPath(), "mergetanks-server-tests", Guid.NewGuid().ToString("N"));
        // May be null, in which case both processes are started without a connection string.
        using var database = TestDatabase.ForThisRun();
        try
        {
            using (var first = await ServerProcess.StartAsync(folder, database?.ConnectionString))
            {
                await using var player = await GameClient.ConnectAsync(first.Url, "device-restart-0001");
                await player.AskAsync("UpadteInfoToDatabase", Requests.Profile("device-restart-0001", coin: 4321, cup: 77),
                    "ResponseUpadteInfoToDatabase");
                await player.AskAsync("EditNameOfUser", Requests.Rename("device-restart-0001", "Survivor"), "ResposeEditNameOfUser");
                await player.AskAsync("ClickToGettingGiftDailyTimer", Requests.Named("Survivor"), "ResponseClickToGettingGiftDailyTimer");
                // Each AskAsync above waited for its reply, so all three writes were acknowledged
                // before the kill.
                first.Kill();
            }

            // Started only after the first process is disposed, so the two never use the folder
            // together.
            using var second = await ServerProcess.StartAsync(folder, database?.ConnectionString);
            await using var again = await GameClient.ConnectAsync(second.Url, "device-restart-0001");
            var info = (await again.AskAsync("GetInfoFromDatabase", Requests.Device(again.DeviceId), "ResponseGetInfoFromDatabase"))
                .GetProperty("InfoUser");
            Assert.Equal(("Survivor", true, 4321, 77), (info.GetProperty("UserName").GetString(), info.GetProperty("IsEditName").GetBoolean(),
                info.GetProperty("Coin").GetInt32(), info.GetProperty("Cup").GetInt32()));
            var gift = await again.AskAsync("GiftTimerHasCheck", Requests.Named("Survivor"), "ResponseGiftTimerHasCheck");
            Assert.False(gift.GetProperty("IsEnd").GetBoolean());

            await using var other = await GameClient.ConnectAsync(second.Url, "device-restart-0002");
            // Another device asks for the name in lower case, so the rule that ignores case must
            // hold after the restart too.
            var taken = await other.AskAsync("EditNameOfUser", Requests.Rename("device-restart-0002", "survivor"), "ResposeEditNameOfUser");
            // Despite its wording, this is the answer for a name that is already taken.
            Assert.Equal("Isvalid", taken.GetProperty("msg").GetString());
        }
        finally
        {
            // The folder may be missing if the start failed, and a failing delete would then hide
            // the real error.
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
