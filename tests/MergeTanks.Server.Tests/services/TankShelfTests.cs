/*
 * Checks, over HTTP and the game's socket, which files of the tanks folder the server offers as
 * designs. Each test starts its own server, then writes files into the folder that server reads,
 * and only then asks for them. The tests never create the folder themselves, so writing before
 * StartAsync would fail. One test uses the default folder inside the data folder, the other a
 * folder named in the settings.
 */
using System.Net;
using MergeTanks.Server.Tests.Support;

namespace MergeTanks.Server.Tests.Services;

public class TankShelfTests
{
    [Fact]
    public async Task TheDesignsOfTheTanksFolderAreListedAndServedAndNothingElseIs()
    {
        await using var server = await TestServer.StartAsync();
        var tanks = Path.Combine(server.DataFolder, "tanks");
        File.WriteAllText(Path.Combine(tanks, "Zebra.json"), """{"nameTank":"Zebra"}""");
        File.WriteAllText(Path.Combine(tanks, "Panda.json"), """{"nameTank":"Panda"}""");
        File.WriteAllText(Path.Combine(tanks, "bad name.json"), "{}");
        // 65,537 spaces, one byte over 64 KiB, under a well-formed name: only the content can keep
        // this one out.
        File.WriteAllText(Path.Combine(tanks, "Huge.json"), new string(' ', 64 * 1024 + 1));
        File.WriteAllText(Path.Combine(tanks, "Notes.txt"), "not a design");
        // Lies one level above the tanks folder, as the target of the encoded parent paths
        // requested below.
        File.WriteAllText(Path.Combine(server.DataFolder, "Secret.json"), "{}");
        await using var player = await server.ConnectAsync("device-tanks-0001");
        using var http = new HttpClient { BaseAddress = server.Url };

        var list = await player.AskAsync("GetNewCharactersName", null, "ResponseGetNewCharactersName");
        var panda = await http.GetAsync("/tanks/Panda.json");

        // The exact text also pins the order, Panda before Zebra although Zebra was written first,
        // and the names without their extension.
        Assert.Equal("""{"CharacterNames":[{"IdCharacter":"Panda"},{"IdCharacter":"Zebra"}]}""", list.GetRawText());
        Assert.Equal(HttpStatusCode.OK, panda.StatusCode);
        Assert.Equal("application/json; charset=utf-8", panda.Content.Headers.ContentType!.ToString());
        Assert.Equal("""{"nameTank":"Panda"}""", await panda.Content.ReadAsStringAsync());
        // The slash is sent as %2F so that the client does not resolve the parent step itself and
        // the server gets to see it. "Panda" shows that the extension is required.
        foreach (var path in new[] { "Huge.json", "Notes.txt", "bad%20name.json", "..%2FSecret.json", "%2E%2E%2FSecret.json", "Nobody.json", "Panda" })
            Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync("/tanks/" + path)).StatusCode);
        // Only the one successful Panda request counts, not the seven answered with 404. The line
        // break keeps 1 from also matching 10 or 12.
        Assert.Contains("mergetanks_tank_designs_served_total 1\n", await http.GetStringAsync("/metrics"));
        Assert.True(server.Logged("bad name.json", "is not offered"));
    }

    [Fact]
    public async Task TheTanksFolderComesFromTheSettings()
    {
        var folder = Path.Combine(Path.GetTempPath(), "mergetanks-server-tests", "tanks-" + Guid.NewGuid().ToString("N"));
        try
        {
            await using var server = await TestServer.StartAsync(o => o with { Services = o.Services with { TanksFolder = folder } });
            // Succeeds only because the server made the configured folder while starting.
            File.WriteAllText(Path.Combine(folder, "Yak.json"), "{}");
            using var http = new HttpClient { BaseAddress = server.Url };

            Assert.Equal("{}", await http.GetStringAsync("/tanks/Yak.json"));
            Assert.False(Directory.Exists(Path.Combine(server.DataFolder, "tanks")));
        }
        finally
        {
            // The server is declared inside the try, so it is already disposed when its folder
            // goes.
            Directory.Delete(folder, recursive: true);
        }
    }
}
