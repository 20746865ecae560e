/*
 * Tests how downloaded tank designs are kept on disk, checked, added to the catalogue and fetched
 * from an asset server. A test first writes design files into a temporary data folder with Keep,
 * then starts a game on that folder, because the kept designs are read at the start. Server
 * replies are fed in through the fixture's socket, and real downloads come from a small HTTP
 * server on loopback. Results are read from the catalogue, the log and the files left on disk.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using MergeTanks.Campaign;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Scenes;
using MergeTanks.Tests.Platform;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Assets;

public sealed class AssetDownloaderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder name and no kept
    /// design leaks into the next. The folder itself appears with the first Keep.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "mergetanks-assets-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Kept_designs_join_the_catalogue_in_id_order_and_bad_or_duplicate_ones_are_refused()
    {
        // Written in the reverse of id order, so the expected list cannot come from the order of
        // writing. Three of the five must be refused: a negative hp, a second design with id 5,
        // and one with an extra "script" property. Broken and Code use the free id 7, so a clash
        // with a catalogued tank is not what rules them out.
        Keep("Zebra", TankDesigns.Design(6, "Zebra"));
        Keep("Panda", TankDesigns.Design(5, "Panda"));
        Keep("Broken", TankDesigns.Design(7, "Broken", d => d["hp"] = -5));
        Keep("Twin", TankDesigns.Design(5, "Panda Twin"));
        Keep("Code", TankDesigns.Design(7, "Code", d => d["script"] = "rm -rf /"));

        using var game = Game();

        var tanks = game.Tanks.Characters.Characters;
        Assert.Equal(["Dino Rex", "Gorilla", "Croco", "Yeti", "Royal Rabbit", "Panda", "Zebra"], tanks.Select(t => t.Info.NameTank));
        // The five built-in tanks fill positions 0 to 4, so an accepted design's id here equals
        // its position in the list.
        Assert.Equal((5, 6), (tanks[5].Info.idCharacter, tanks[6].Info.idCharacter));
        Assert.Equal(3, game.Log.Recent.Count(l => l.Contains("was refused", StringComparison.Ordinal)));
        Assert.Contains(game.Log.Recent, l => l.StartsWith("Tank Broken was refused", StringComparison.Ordinal) && l.Contains("hp", StringComparison.Ordinal));
    }

    [Fact]
    public void A_server_list_of_kept_names_downloads_nothing_and_adds_nothing_twice()
    {
        Keep("Panda", TankDesigns.Design(5, "Panda"));
        using var game = Game();
        Assert.Contains("GetNewCharactersName", game.Socket!.SentNames);

        // The reply comes twice to show that a repeat adds nothing. Panda is already kept, and
        // "../../etc" would climb out of the cache folder if it were joined to a path, so it has
        // to be refused as a name.
        for (var reply = 0; reply < 2; reply++)
            game.Socket.Receive("ResponseGetNewCharactersName", """{"CharacterNames":[{"IdCharacter":"Panda"},{"IdCharacter":"../../etc"}]}""");
        game.Host.RunFrames(2);

        // Five built-in tanks and one Panda.
        Assert.Equal(6, game.Tanks.Characters.Characters.Count);
        Assert.DoesNotContain("File is not in catch!", game.Log.Recent);
        Assert.Contains(game.Log.Recent, l => l.Contains("\"../../etc\" is not a tank name", StringComparison.Ordinal));
    }

    [Fact]
    public void A_kept_design_is_sold_in_the_shop_and_once_bought_it_is_the_tank_of_the_campaign_s_levels()
    {
        // At a price of 700 the 800 coins left below mean that the player started with 1500.
        Keep("Panda", TankDesigns.Design(5, "Panda", d => d["price"] = 700));
        using var game = Game();
        var shop = game.Manager.shopPanelUiLayout!;
        Assert.Equal(6, shop.CharactersInShop.Length);

        shop.ClickTabTank();
        shop.ClickToChooseCharacter(5);
        Assert.True(shop.IdlePreviews[5].ActiveSelf);
        shop.ClickToBuyCharacter();
        Assert.Equal((5, 800), (game.Data.GetIdTank(), game.Data.GetCoin()));

        // The campaign builds its tanks from the same catalogue, whichever scene made it first.
        var engine = game.Host.Engine;
        engine.Scenes.Register(GenerateLevelScene.Name, GenerateLevelScene.Build);
        new StoryLineDataBase(game.Prefs).SetIsFirstLoginForAmozesh(true);
        engine.Scenes.Load(GenerateLevelScene.Name);
        // The level's tank is not there as soon as the scene is loaded, so frames run until the
        // level is live and has its character.
        game.Host.RunUntil(() => GameManagementStoryLine.instance is { IsLive: true, scManagementStoryLineCharacter: not null }, 10, "the level's tank");

        var tank = GameManagementStoryLine.instance!.scManagementStoryLineCharacter!.Info;
        Assert.Equal((5, "Panda"), (tank.idCharacter, tank.NameTank));
        Assert.DoesNotContain(game.Log.Recent, l => l.Contains("not in the catalogue", StringComparison.Ordinal));
    }

    /// <summary>A kept copy the catalogue refused is fetched again when the server names it, and the good copy joins
    /// and takes the kept one's place.</summary>
    [Fact]
    public void A_kept_design_that_was_refused_is_downloaded_again_when_the_server_names_it()
    {
        // The bad copy must be on disk before the game starts, so that the catalogue refuses it
        // and the name counts as missing when the server lists it.
        Keep("Panda", TankDesigns.Design(5, "Panda", d => d["hp"] = -5));
        var good = TankDesigns.Design(5, "Panda");
        using var assets = new DesignServer("Panda.json", good);
        using var game = Game(assets.Address);
        Assert.Contains(game.Log.Recent, l => l.StartsWith("Tank Panda was refused", StringComparison.Ordinal));

        game.Socket!.Receive("ResponseGetNewCharactersName", """{"CharacterNames":[{"IdCharacter":"Panda"}]}""");
        var waited = Stopwatch.StartNew();
        // The download runs over a real socket in real time, while its result enters the catalogue
        // as game frames run. The loop therefore steps frames and sleeps in turn. After ten
        // seconds it gives up and the assertions below fail instead of the test hanging.
        while (game.Tanks.Characters.Characters.Count < 6 && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            game.Host.RunFrames(1);
            Thread.Sleep(5);
        }

        Assert.Equal("Panda", game.Tanks.Characters.Characters[^1].Info.NameTank);
        // The file must equal the served text exactly, which shows that the bad copy was
        // overwritten and not just bypassed in memory.
        Assert.Equal(good, File.ReadAllText(Path.Combine(_data, AssetDownloader.CacheFolderName, "Panda.json")));
    }

    /// <summary>Files planted among the kept designs are refused with a line each; the game starts with the rest, and a
    /// pipe where a design is kept is replaced by the good copy when it is downloaded.</summary>
    [Fact]
    public Task Kept_designs_that_are_a_pipe_or_a_device_are_refused_and_the_pipe_is_replaced_by_the_download() =>
        Task.Run(() => // the whole game on one thread, so that a start that hangs fails the test
        {
            // Keep goes first because it creates the cache folder that the pipe and the link are
            // then placed in.
            Keep("Panda", TankDesigns.Design(5, "Panda"));
            SpecialFiles.Pipe(KeptFile("Pipe"));
            SpecialFiles.LinkTo(KeptFile("Zero"), "/dev/zero");
            using var assets = new DesignServer("Pipe.json", TankDesigns.Design(6, "Pipe"));
            using var game = Game(assets.Address);

            game.Socket!.Receive("ResponseGetNewCharactersName", """{"CharacterNames":[{"IdCharacter":"Pipe"}]}""");
            var waited = Stopwatch.StartNew();
            // Seven is the five built-in tanks, Panda and the downloaded Pipe; Zero never joins.
            while (game.Tanks.Characters.Characters.Count < 7 && waited.Elapsed < TimeSpan.FromSeconds(10))
            {
                game.Host.RunFrames(1);
                Thread.Sleep(5);
            }

            Assert.Equal(["Panda", "Pipe"], game.Tanks.Characters.Characters.Skip(5).Select(t => t.Info.NameTank));
            Assert.Single(game.Log.Recent, l => l.StartsWith("Tank Pipe could not be read", StringComparison.Ordinal) && l.Contains("named pipe"));
            Assert.Single(game.Log.Recent, l => l.StartsWith("Tank Zero could not be read", StringComparison.Ordinal) && l.Contains("device"));
            // Reading a pipe without a writer would block, so getting the text back also shows
            // that a regular file now stands in its place.
            Assert.Equal(TankDesigns.Design(6, "Pipe"), File.ReadAllText(KeptFile("Pipe")));
        }).WaitAsync(TimeSpan.FromSeconds(30));

    /// <summary>
    /// xUnit calls this after each test, when the test's own game and server are already disposed.
    /// The check covers a test that failed before it kept anything.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }

    private InGameFixture Game(string assetServer = "") =>
        new(device: new DeviceServices { Settings = new GameSettings { DataFolder = _data, AssetServerAddress = assetServer } });

    private string KeptFile(string name) => Path.Combine(_data, AssetDownloader.CacheFolderName, name + ".json");

    /// <summary>
    /// The file name and the tank's name are separate: "Twin" holds a design called "Panda Twin".
    /// Call this before Game, or the start will not see the file.
    /// </summary>
    private void Keep(string name, string json)
    {
        Directory.CreateDirectory(Path.Combine(_data, AssetDownloader.CacheFolderName));
        File.WriteAllText(Path.Combine(_data, AssetDownloader.CacheFolderName, name + ".json"), json);
    }

    /// <summary>An asset server on loopback that serves one file.</summary>
    private sealed class DesignServer : IDisposable
    {
        private readonly HttpListener _listener = new();

        public DesignServer(string file, string body)
        {
            // HttpListener needs a definite port, so a throwaway listener on port 0 lets the
            // system choose a free one, which is read and released before the prefix is added.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Address = $"http://127.0.0.1:{port}/";
            _listener.Prefixes.Add(Address);
            _listener.Start();
            // Serves requests one after another in the background. Closing the listener makes the
            // waiting GetContextAsync fail, which ends the loop, and as the task is discarded that
            // failure does not reach the test.
            _ = Task.Run(async () =>
            {
                while (_listener.IsListening)
                {
                    var context = await _listener.GetContextAsync();
                    var bytes = Encoding.UTF8.GetBytes(body);
                    // Another path gets a 404 with the same body, so only the status tells a hit
                    // from a miss.
                    context.Response.StatusCode = context.Request.Url!.AbsolutePath == "/" + file ? 200 : 404;
                    await context.Response.OutputStream.WriteAsync(bytes);
                    context.Response.Close();
                }
            });
        }

        public string Address { get; }

        public void Dispose() => _listener.Close();
    }
}
