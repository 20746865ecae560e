using MergeTanks.Server.Cluster;
using MergeTanks.Server.Monitoring;
using MergeTanks.Server.Services;

namespace MergeTanks.Server.OperatorConsole;

/// <summary>
/// The operator's console: the page at <c>GET /console</c> (its script and style beside it, nothing from anywhere
/// else) and its data API under <c>/console/api/</c>, open only to the console token (see <see cref="ConsoleAccess"/>).
/// Every console response says <c>Cache-Control: no-store</c> and sets no cookie; the page may run only its own
/// script. With no console token set, none of it exists.
/// </summary>
internal sealed class ConsoleEndpoints(ConsoleAccess access, ConsoleHistory history, ServerMetrics metrics, ServiceMetrics serviceMetrics,
    PlayerServices services, ConsolePlayersApi players, ConsoleDesignsApi designs, ClusterNode? cluster, string instance)
{
    public const string Path = "/console";

    /// <summary>The page's files, embedded in the server: its address under /console, the resource, the content type.</summary>
    private static readonly (string Route, string Resource, string Type)[] PageFiles =
    [
        ("", "index.html", "text/html; charset=utf-8"),
        ("/console.js", "console.js", "text/javascript; charset=utf-8"),
        ("/console.css", "console.css", "text/css; charset=utf-8"),
    ];

    public void Map(WebApplication app)
    {
        app.UseWhen(context => context.Request.Path.StartsWithSegments(Path), branch => branch.Use((context, next) =>
        {
            var headers = context.Response.Headers;
            headers.CacheControl = "no-store";
            headers.XContentTypeOptions = "nosniff";
            headers.XFrameOptions = "DENY";
            headers["Referrer-Policy"] = "no-referrer";
            headers.ContentSecurityPolicy =
                "default-src 'none'; script-src 'self'; style-src 'self'; img-src 'self' data:; connect-src 'self'; " +
                "base-uri 'none'; form-action 'none'; frame-ancestors 'none'";
            return next(context);
        }));
        foreach (var (route, resource, type) in PageFiles)
        {
            var bytes = Embedded(resource);
            app.MapGet(Path + route, (HttpContext context) => Results.Bytes(bytes, type));
        }
        var api = app.MapGroup(Path + "/api").AddEndpointFilter(access.FilterAsync);
        api.MapGet("/live", Live);
        api.MapPost("/push", PushAsync);
        players.Map(api);
        designs.Map(api);
        // Anything else under the API is refused like the rest without the token, and is unknown with it.
        api.Map("/{**rest}", () => Results.Json(new { error = "No such console call." }, statusCode: StatusCodes.Status404NotFound));
    }

    /// <summary>The figures now, the last 15 minutes of them, and each instance of the cluster with its heartbeat.</summary>
    private IResult Live()
    {
        IEnumerable<InstanceBeat> instances = cluster?.Beats ??
            [new InstanceBeat(instance, metrics.Connections, metrics.Searching, metrics.Matches * 2, 0)];
        return Results.Json(new
        {
            instance,
            cluster = cluster?.Name,
            every = (int)ConsoleHistory.Every.TotalMilliseconds,
            now = history.Now(),
            history = history.Samples(),
            instances = instances.OrderBy(i => i.Name, StringComparer.Ordinal),
        });
    }

    /// <summary>A push message, as <c>POST /push</c> takes it.</summary>
    private async Task PushAsync(HttpContext context)
    {
        if (await HttpBounds.ReadBodyAsync(context, PushEndpoint.MaxBodyBytes, serviceMetrics) is { } body)
            await services.Push.DeliverAsync(context, body, " through the console");
    }

    private static byte[] Embedded(string name)
    {
        using var stream = typeof(ConsoleEndpoints).Assembly.GetManifestResourceStream("console/" + name)
            ?? throw new InvalidOperationException($"The console's {name} is not in the server");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
