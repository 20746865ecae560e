using System.Text.Json;
using MergeTanks.Protocol;
using MergeTanks.Server.Players;

namespace MergeTanks.Server.Services;

/// <summary>
/// The services beside the duel and the accounts: analytics in (<c>POST /analytics</c>), push messages out (the
/// operator's <c>POST /push</c>, the "PushMessage" event) and new tank designs (<c>GET /tanks/NAME.json</c>, the
/// "GetNewCharactersName" event). The hub routes their events here and tells of players joining and leaving.
/// </summary>
internal sealed class PlayerServices
{
    private readonly PushDesk push;
    private readonly AnalyticsIntake analytics;

    /// <param name="push">This server's players, as push messages reach them.</param>
    /// <param name="reach">Where push messages go: <paramref name="push"/>, or the cluster's instances too.</param>
    public PlayerServices(ServiceSettings settings, OperatorToken token, string tanksFolder, ServiceMetrics metrics, ILoggerFactory loggers,
        PushDesk push, IPushReach reach)
    {
        this.push = push;
        analytics = new AnalyticsIntake(settings, metrics);
        Push = new PushEndpoint(token, reach, metrics, loggers.CreateLogger<PushEndpoint>());
        Tanks = new TankShelf(tanksFolder, metrics, loggers.CreateLogger<TankShelf>());
    }

    public TankShelf Tanks { get; }

    /// <summary>The operator's push messages, which the console sends too.</summary>
    public PushEndpoint Push { get; }

    /// <summary>The events these services answer, for the hub.</summary>
    public IEnumerable<KeyValuePair<string, Func<Player, JsonElement?, ValueTask>>> Routes =>
        [new(EventNames.NewTanks, Tanks.ListNames)];

    public void Joined(Player player) => push.Joined(player);

    public void Left(Player player) => push.Left(player);

    /// <summary>Maps the HTTP side, each route within its bounds (see <see cref="HttpBounds"/>).</summary>
    public void Map(WebApplication app)
    {
        app.UseRateLimiter();
        app.MapPost("/analytics", analytics.HandleAsync).RequireRateLimiting(HttpBounds.Analytics);
        app.MapPost("/push", Push.HandleAsync).RequireRateLimiting(HttpBounds.Push);
        app.MapGet("/" + TankShelf.FolderName + "/{file}", Tanks.ServeAsync).RequireRateLimiting(HttpBounds.Tanks);
    }
}
