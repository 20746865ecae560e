using System.Text.Json;
using MergeTanks.Server.Services;

namespace MergeTanks.Server.OperatorConsole;

/// <summary>
/// The console's tank designs: those on offer, each with its data for the page's preview, and an operator's adding
/// and removing one. A design added is held to the rules of the tanks folder's files (its name, its size, a name a
/// player can read) and must be JSON, so a typing slip is said at once instead of the game refusing the design later;
/// it is written whole or not at all, on the folder's own threads. Every change is logged.
/// </summary>
internal sealed class ConsoleDesignsApi(TankShelf shelf, ServiceMetrics metrics, ILogger log)
{
    private static readonly JsonDocumentOptions Lenient = new()
    {
        CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    };

    public void Map(RouteGroupBuilder api)
    {
        api.MapGet("/designs", ListAsync);
        api.MapPost("/designs/{name}", AddAsync);
        api.MapDelete("/designs/{name}", RemoveAsync);
    }

    private async Task<IResult> ListAsync()
    {
        if (await shelf.DesignsAsync() is not { } designs)
            return Problem(StatusCodes.Status503ServiceUnavailable, "The tanks folder does not answer; try again later.");
        return Results.Json(designs.Select(design => new { name = design.Name, bytes = design.Json.Length, data = Data(design.Json) }));
    }

    private async Task<IResult> AddAsync(string name, HttpContext context)
    {
        if (await HttpBounds.ReadBodyAsync(context, TankShelf.MaxDesignBytes, metrics) is not { } body)
            return Results.Empty;
        if (Data(body) is null)
            return Problem(StatusCodes.Status400BadRequest, "The design is not a JSON object.");
        if (await shelf.AddAsync(name, body) is { } problem)
            return Problem(problem.StartsWith("There is a design", StringComparison.Ordinal) ? StatusCodes.Status409Conflict
                : StatusCodes.Status400BadRequest, problem);
        log.LogInformation("Tank design {Name} ({Bytes} bytes) added through the console by {By}", name, body.Length, By(context));
        return Results.Json(new { name, bytes = body.Length });
    }

    private async Task<IResult> RemoveAsync(string name, HttpContext context)
    {
        if (!await shelf.RemoveAsync(name))
            return Problem(StatusCodes.Status404NotFound, "There is no such design.");
        log.LogInformation("Tank design {Name} removed through the console by {By}", name, By(context));
        return Results.Json(new { name });
    }

    private static string By(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "an unknown address";

    /// <summary>The design's data as the page reads it, or null when it is not a JSON object.</summary>
    private static JsonElement? Data(byte[] json)
    {
        try
        {
            using var document = JsonDocument.Parse(json, Lenient);
            return document.RootElement.ValueKind == JsonValueKind.Object ? document.RootElement.Clone() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static IResult Problem(int status, string error) => Results.Json(new { error }, statusCode: status);
}
