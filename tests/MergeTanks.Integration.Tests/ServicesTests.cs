/*
 * Checks two services through running clients: tank designs offered as JSON files in the server's
 * tanks folder, and push messages posted over HTTP. Designs are written before the client is made,
 * then followed from the catalogue to the shop and into a campaign level. Pushes are sent by a
 * plain HttpClient while two players sit in the menu, and the toast and the logs show who received
 * them.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using MergeTanks.Campaign;
using MergeTanks.Duel;
using MergeTanks.Integration.Tests.Support;
using MergeTanks.Meta;
using MergeTanks.Profile;
using MergeTanks.Tests.Meta.Assets;

namespace MergeTanks.Integration.Tests;

/// <summary>The server's services as a game meets them: new tanks and push messages.</summary>
public class ServicesTests
{
    /// <summary>
    /// The server's PushToken and the request's Bearer header both take this value, and the push is
    /// accepted because they match.
    /// </summary>
    private const string OperatorToken = "integration-operator-token-42";

    [Fact]
    public async Task A_good_design_joins_the_catalogue_while_a_bad_one_and_a_duplicate_are_refused_and_kept_out()
    {
        await using var server = await LocalServer.StartAsync();
        var offered = Path.Combine(server.DataFolder, "tanks");
        // The built-in tanks are five, so Panda takes the sixth place. Broken fails on its
        // negative hp, and Rex.json on its name, as Dino Rex is already in the catalogue.
        File.WriteAllText(Path.Combine(offered, "Panda.json"), TankDesigns.Design(5, "Panda"));
        File.WriteAllText(Path.Combine(offered, "Broken.json"), TankDesigns.Design(6, "Broken", d => d["hp"] = -5));
        File.WriteAllText(Path.Combine(offered, "Rex.json"), TankDesigns.Design(6, "Dino Rex"));
        // A real folder is given so that the files kept by the downloader can be listed
        // afterwards.
        var data = Path.Combine(server.DataFolder, "player");
        using var player = Returning(server, "tanks-device-000001", data);

        Clients.RunUntil(() => player.Scene == "InGame", 10, "the menu", Clients.RealTime, player);
        // Both conditions are needed: the catalogue can reach six before the two refusals are
        // logged, and the checks below read both.
        Clients.RunUntil(() => player.Log.Count("was refused") == 2 && Catalogue(player).Count == 6, 10, "the three designs", 2, player);

        Assert.Equal(["Dino Rex", "Gorilla", "Croco", "Yeti", "Royal Rabbit", "Panda"], Catalogue(player));
        // The warnings go by the file's name: Rex is reported although the design inside is called
        // Dino Rex.
        Assert.Contains(player.Log.Lines, l => l.StartsWith("warn: Tank Broken was refused", StringComparison.Ordinal) && l.Contains("hp"));
        Assert.Contains(player.Log.Lines, l => l.StartsWith("warn: Tank Rex was refused: the catalogue already has", StringComparison.Ordinal));
        // A refused design must leave no file behind in the cache folder.
        Assert.Equal(["Panda.json"], Directory.GetFiles(Path.Combine(data, AssetDownloader.CacheFolderName)).Select(Path.GetFileName));
        Assert.Contains(player.Connection!.Sent, e => e == "GetNewCharactersName");
    }

    [Fact]
    public async Task A_design_downloaded_while_the_menu_is_open_is_sold_at_once_and_once_chosen_drives_into_the_campaign()
    {
        await using var server = await LocalServer.StartAsync();
        // The profile adds no coins, so the price has to fit the balance a new player starts with.
        File.WriteAllText(Path.Combine(server.DataFolder, "tanks", "Panda.json"), TankDesigns.Design(5, "Panda", d => d["price"] = 700));
        using var player = Returning(server, "tanks-device-000002");

        Clients.RunUntil(() => player.Scene == "InGame" && Catalogue(player).Count == 6, 10, "the new tank", Clients.RealTime, player);
        var shop = player.In(() => OnlineGameManagment.Current.shopPanelUiLayout!);
        // No frame is stepped after the catalogue reaches six, so the shop must already list the
        // tank without the menu being loaded again.
        Assert.Equal(6, player.In(() => shop.CharactersInShop.Length));
        player.In(() =>
        {
            // The shop counts from zero, so 5 is the sixth tank, Panda. It is bought before
            // NextLevel leaves the menu.
            shop.ClickTabTank();
            shop.ClickToChooseCharacter(5);
            shop.ClickToBuyCharacter();
            OnlineGameManagment.Current.onlineMenuManagment!.NextLevel("RoadLevel");
        });
        Assert.Equal(5, player.Data.GetIdTank());

        Clients.RunUntil(() => player.In(() => LevelRoadManagment.instance is { IsLive: true }), 5, "the road", 2, player);
        player.In(() =>
        {
            var road = LevelRoadManagment.instance!;
            // Levels count from one and buttons from zero: level 1 is Buttons[0].
            road.Buttons[road.CurrentLevel - 1].ClickBtnLevel();
            road.ClickToPlay();
        });
        // The level can be live before its tank is there, and the tank is read right after this
        // wait.
        Clients.RunUntil(() => player.In(() => GameManagementStoryLine.instance is { IsLive: true, scManagementStoryLineCharacter: not null }), 10,
            "the level's tank", 2, player);

        var tank = player.In(() => GameManagementStoryLine.instance!.scManagementStoryLineCharacter!.Info);
        Assert.Equal((5, "Panda"), (tank.idCharacter, tank.NameTank));
        // The tank's id was found in the catalogue each time it was looked up.
        Assert.Equal(0, player.Log.Count("not in the catalogue"));
    }

    [Fact]
    public async Task The_operator_push_reaches_the_named_player_as_a_note_and_no_one_else()
    {
        await using var server = await LocalServer.StartAsync(o => o with { Services = o.Services with { PushToken = OperatorToken } });
        using var ana = Returning(server, "push-device-ana-0001");
        using var ben = Returning(server, "push-device-ben-0002");
        GameClient[] both = [ana, ben];
        // Both players must be in the menu before anything is posted, so that ben too could have
        // received the push.
        Clients.RunUntil(() => both.All(c => c.Scene == "InGame"), 10, "both menus", Clients.RealTime, both);
        using var http = new HttpClient { BaseAddress = server.Url };

        // Sent without an Authorization header, this must be answered with 401 and reach nobody.
        var refused = await http.PostAsync("/push", Message("""{"title":"Free coins"}"""));
        var request = new HttpRequestMessage(HttpMethod.Post, "/push")
        {
            Content = Message("""{"to":"push-device-ana-0001","title":"Double cups today","body":"Every duel won counts twice."}"""),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", OperatorToken);
        var sent = await http.SendAsync(request);
        // Both clients are stepped, so ben has had as many frames as ana when his log is checked.
        // The overlay may not exist yet, hence the null check.
        Clients.RunUntil(() => ana.In(() => ana.Host.Engine.FindComponent<ToastOverlay>()?.CurrentTitle) != null, 5, "the note", 2, both);

        Assert.Equal((HttpStatusCode.Unauthorized, HttpStatusCode.OK), (refused.StatusCode, sent.StatusCode));
        Assert.Equal(("Double cups today", "Every duel won counts twice."),
            ana.In(() => (ana.Host.Engine.FindComponent<ToastOverlay>()!.CurrentTitle, ana.Host.Engine.FindComponent<ToastOverlay>()!.CurrentMessage)));
        // A count of one also shows that the refused message never arrived.
        Assert.Equal(1, ana.Log.Count("Received a new message"));
        Assert.Equal(0, ben.Log.Count("Received a new message"));
    }

    /// <summary>
    /// Callers check first that the scene is InGame, because the catalogue is reached through the
    /// menu's manager. The names are copied to a list, so a result does not change with later
    /// downloads.
    /// </summary>
    private static List<string> Catalogue(GameClient player) =>
        player.In(() => OnlineGameManagment.Current.scManageCharacterOnline!.Characters.Characters.Select(c => c.Info.NameTank).ToList());

    /// <summary>A player who has been through the campaign's start, so the start-up opens the menu.</summary>
    private static GameClient Returning(LocalServer server, string deviceId, string dataFolder = "") =>
        new(server.Url, deviceId, prefs => new StoryLineDataBase(prefs).SetIsFirstLoginForAmozesh(true), dataFolder: dataFolder);

    private static StringContent Message(string json) => new(json, Encoding.UTF8, "application/json");
}
