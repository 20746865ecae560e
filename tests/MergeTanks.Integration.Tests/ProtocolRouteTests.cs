using MergeTanks.Integration.Tests.Support;
using MergeTanks.Profile;
using MergeTanks.Protocol;
using Microsoft.Extensions.Logging;

namespace MergeTanks.Integration.Tests;

/// <summary>
/// The game and its server speak one protocol: what the game sends is routed by the server, and what the server sends
/// is heard by the game. The events sent are those of the autoplayer's tour; the listeners are those of the start-up
/// and of the menu, gathered frame by frame (a scene's listeners go with it).
/// </summary>
[Collection(AutoplayTourTests.Tour)]
public class ProtocolRouteTests(AutoplayTourTests.FreshInstall tour)
{
    [Fact]
    public async Task Every_event_the_game_sends_has_a_route_and_every_event_the_server_sends_has_a_listener()
    {
        await using var server = await LocalServer.StartAsync(o => o with { LogLevel = LogLevel.Debug });
        using var player = new GameClient(server.Url, "route-device-00001", prefs => new StoryLineDataBase(prefs).SetIsFirstLoginForAmozesh(true));
        var connection = player.Connection!;
        var listened = new HashSet<string>();
        bool Heard(Func<bool> done)
        {
            listened.UnionWith(connection.Listened);
            return done();
        }
        Clients.RunUntil(() => Heard(() => player.Scene == "InGame"), 10, "the menu", Clients.RealTime, player);
        var inMenu = 0;
        Clients.RunUntil(() => Heard(() => ++inMenu > 60), 2, "the menu's first second", Clients.RealTime, player);

        Assert.Equal(EventNames.FromServer.Order(), listened.Order());
        Assert.Empty(tour.Player.Connection!.Sent.Concat(connection.Sent).Distinct().Except(EventNames.FromClient));
        Assert.DoesNotContain(tour.Server.Log.Concat(server.Log), line => line.Contains("unknown event"));
    }
}
