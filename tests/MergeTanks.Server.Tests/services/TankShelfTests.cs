/*
 * Checks which files of the tanks folder a running server offers as tank designs, both in the list
 * a player asks for over the socket and over HTTP at /tanks/. Each test fills the folder after the
 * start, then compares the list, the status codes and the log. Files that are too big, badly
 * named, not regular or linked from outside must be missing from both. The last two tests cover
 * the folder settings: a data folder that is a file, and a tanks folder set elsewhere.
 */
using System.Net;
using MergeTanks.Server.Hosting;
using MergeTanks.Server.Tests.Support;

namespace MergeTanks.Server.Tests.Services;

public class TankShelfTests
{
    [Fact]
    public async Task TheDesignsOfTheTanksFolderAreListedAndServedAndNothingElseIs()
    {
        await using var server = await TestServer.StartAsync();
        var tanks = Path.Combine(server.DataFolder, "tanks");
        // The start must already have made the folder, or this write would throw. Zebra is written
        // before Panda so that the list below proves sorting by name.
        File.WriteAllText(Path.Combine(tanks, "Zebra.json"), """{"nameTank":"Zebra"}""");
        File.WriteAllText(Path.Combine(tanks, "Panda.json"), """{"nameTank":"Panda"}""");
        File.WriteAllText(Path.Combine(tanks, "bad name.json"), "{}");
        // Spaces take one byte each, so this is 65,537 bytes, one over 64 KiB. Its size is what
        // rules it out: text that is not JSON is still offered, as Unnamed.json shows further
        // down.
        File.WriteAllText(Path.Combine(tanks, "Huge.json"), new string(' ', 64 * 1024 + 1));
        File.WriteAllText(Path.Combine(tanks, "Notes.txt"), "not a design");
        // Lies one level above the tanks folder, as the target of the two climbing paths below.
        File.WriteAllText(Path.Combine(server.DataFolder, "Secret.json"), "{}");
        await using var player = await server.ConnectAsync("device-tanks-0001");
        using var http = new HttpClient { BaseAddress = server.Url };

        var list = await player.AskAsync("GetNewCharactersName", null, "ResponseGetNewCharactersName");
        var panda = await http.GetAsync("/tanks/Panda.json");

        Assert.Equal("""{"CharacterNames":[{"IdCharacter":"Panda"},{"IdCharacter":"Zebra"}]}""", list.GetRawText());
        Assert.Equal(HttpStatusCode.OK, panda.StatusCode);
        Assert.Equal("application/json; charset=utf-8", panda.Content.Headers.ContentType!.ToString());
        Assert.Equal("""{"nameTank":"Panda"}""", await panda.Content.ReadAsStringAsync());
        // The encoded slash keeps "..%2FSecret.json" a single path segment, so the client does not
        // resolve the climb away and the server has to refuse it. The last path names a real
        // design without its extension.
        foreach (var path in new[] { "Huge.json", "Notes.txt", "bad%20name.json", "..%2FSecret.json", "%2E%2E%2FSecret.json", "Nobody.json", "Panda" })
            Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync("/tanks/" + path)).StatusCode);
        // One design was served; the refused requests must not count.
        Assert.Contains("mergetanks_tank_designs_served_total 1\n", await http.GetStringAsync("/metrics"));
        Assert.True(server.Logged("bad name.json", "is not offered"));
    }

    [Fact]
    public async Task PlantedPipesDevicesAndLinksOutOfTheFolderAreNeitherListedNorServedAndTheServerGoesOn()
    {
        await using var server = await TestServer.StartAsync();
        var tanks = Path.Combine(server.DataFolder, "tanks");
        File.WriteAllText(Path.Combine(tanks, "Panda.json"), """{"nameTank":"Panda"}""");
        // A link whose target stays inside the folder is allowed, and is listed under its own
        // name.
        File.CreateSymbolicLink(Path.Combine(tanks, "Alias.json"), "Panda.json");
        // Opening a pipe for reading blocks until something writes to it, and nothing does here.
        // /dev/zero below is the opposite trap: reading it never comes to an end.
        SpecialFiles.Pipe(Path.Combine(tanks, "Pipe.json"));
        File.CreateSymbolicLink(Path.Combine(tanks, "Zero.json"), "/dev/zero");
        File.WriteAllText(Path.Combine(server.DataFolder, "Secret.json"), "{}");
        File.CreateSymbolicLink(Path.Combine(tanks, "Secret.json"), Path.Combine(server.DataFolder, "Secret.json"));
        await using var player = await server.ConnectAsync("device-tanks-0002");
        // The timeout turns a request that hangs on the pipe into a failure instead of a stuck
        // test.
        using var http = new HttpClient { BaseAddress = server.Url, Timeout = TimeSpan.FromSeconds(10) };

        // Eight at once, so that requests blocked on the pipe would pile up; the list and the
        // later requests must still be answered.
        var pipes = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => http.GetAsync("/tanks/Pipe.json")));
        var list = await player.AskAsync("GetNewCharactersName", null, "ResponseGetNewCharactersName");

        Assert.All(pipes, answer => Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode));
        Assert.Equal("""{"CharacterNames":[{"IdCharacter":"Alias"},{"IdCharacter":"Panda"}]}""", list.GetRawText());
        Assert.Equal("""{"nameTank":"Panda"}""", await http.GetStringAsync("/tanks/Alias.json"));
        foreach (var path in new[] { "Zero.json", "Secret.json" })
            Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync("/tanks/" + path)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("/health")).StatusCode);
        Assert.True(server.Logged("Pipe.json", "is not offered", "a named pipe, not a regular file"));
        Assert.True(server.Logged("Zero.json", "is not offered", "outside the tanks folder"));
        Assert.True(server.Logged("Secret.json", "is not offered", "outside the tanks folder"));
    }

    [Fact]
    public async Task ADesignWhoseNameNoPlayerCouldReadIsNeitherListedNorServed()
    {
        await using var server = await TestServer.StartAsync();
        var tanks = Path.Combine(server.DataFolder, "tanks");
        // The doubled backslashes put JSON escapes into the file, not the characters themselves,
        // so the server must judge the name after decoding. The cases are a control character, a
        // terminal escape, zero-width spaces, a right-to-left override, a lone surrogate, and a
        // leading and a doubled space.
        var designs = new Dictionary<string, string>
        {
            ["Good"] = "Dino Rex", ["Bell"] = "Bell\\u0007", ["Escape"] = "\\u001b[31mRed", ["Blank"] = "\\u200b\\u200b",
            ["Bidi"] = "\\u202eknaT", ["Lone"] = "\\ud800Tank", ["Spaced"] = " Dino  Rex",
        };
        // With two dollar signs only the double braces are filled in; the single ones are the JSON
        // object's own.
        foreach (var (file, name) in designs)
            File.WriteAllText(Path.Combine(tanks, file + ".json"), $$"""{"nameTank":"{{name}}"}""");
        // A file that cannot be parsed has no name to object to, so it stays on the list.
        File.WriteAllText(Path.Combine(tanks, "Unnamed.json"), "not JSON: the game's to refuse");
        await using var player = await server.ConnectAsync("device-tanks-0003");
        using var http = new HttpClient { BaseAddress = server.Url };

        var list = await player.AskAsync("GetNewCharactersName", null, "ResponseGetNewCharactersName");

        Assert.Equal("""{"CharacterNames":[{"IdCharacter":"Good"},{"IdCharacter":"Unnamed"}]}""", list.GetRawText());
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync("/tanks/Bidi.json")).StatusCode);
        // Seven designs less Good make six lines. Bidi is met twice, by the list and by the
        // request, yet must not add a seventh.
        Assert.Equal(designs.Count - 1, server.Log.Count(line => line.Contains("is not offered: its \"nameTank\"", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task ADataFolderThatIsAFileIsSaidToBeOne()
    {
        var file = Path.GetTempFileName();
        try
        {
            var itself = await Assert.ThrowsAsync<ServerStartException>(() => TestServer.StartAsync(o => o with { DataFolder = file }));
            // Here the path itself does not exist and its parent is the file, so the message has
            // to name the parent as the cause.
            var below = Path.Combine(file, "server");
            var within = await Assert.ThrowsAsync<ServerStartException>(() => TestServer.StartAsync(o => o with { DataFolder = below }));

            Assert.Equal($"The data folder {file} cannot be used: it is a file, not a folder.", itself.Message);
            Assert.Equal($"The data folder {below} cannot be used: {file} is a file, not a folder.", within.Message);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public async Task TheTanksFolderComesFromTheSettings()
    {
        // Not created here: the write to Yak.json works only if the server makes the configured
        // folder at its start.
        var folder = Path.Combine(Path.GetTempPath(), "mergetanks-server-tests", "tanks-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try, so the server is disposed before the finally block deletes
            // its folder.
            await using var server = await TestServer.StartAsync(o => o with { Services = o.Services with { TanksFolder = folder } });
            File.WriteAllText(Path.Combine(folder, "Yak.json"), "{}");
            using var http = new HttpClient { BaseAddress = server.Url };

            Assert.Equal("{}", await http.GetStringAsync("/tanks/Yak.json"));
            // With a folder configured, the default one under the data folder must not appear.
            Assert.False(Directory.Exists(Path.Combine(server.DataFolder, "tanks")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
