/*
 * Maps the console's player requests onto the account book and turns the answers into JSON. A
 * lookup reads the account and asks presence where it is connected. A change runs in the account
 * book first, and the connection is closed after that, so a game that reconnects meets the new
 * values. Both paths end in the same account shape, so the page draws a looked-up account and a
 * changed one with the same code. A refusal is a status code with an error text.
 */
using System.Text.Json;
using MergeTanks.Server.Accounts;
using MergeTanks.Server.Services;

namespace MergeTanks.Server.OperatorConsole;

/// <summary>
/// The console's players: an account by name or device id, the top players, those online now; and what an operator
/// does to an account: reset its cups and coins, rename it, ban and let back its device. A change closes the
/// player's connection (on whichever instance it is), so that the game opens the account again as it now is, or,
/// banned, is refused. Every change is logged with what changed and from which address.
/// </summary>
internal sealed class ConsolePlayersApi(AccountBook accounts, ConsolePresence presence, ServiceMetrics metrics)
{
    public const int TopCount = 20;
    public const int OnlineShown = 100;
    /// <summary>
    /// The limit handed to the body reader; a rename is the one request here that carries a body.
    /// </summary>
    private const int LongestBody = 1024;

    public void Map(RouteGroupBuilder api)
    {
        api.MapGet("/players", LookUpAsync);
        // The rows are renamed to name, cups, avatar and rank because the page reads these keys.
        api.MapGet("/players/top", async () => Results.Json((await accounts.TopAsync(TopCount))
            .Select(row => new { name = row.User, cups = row.Cup, avatar = row.Avatar, rank = row.RowNumber })));
        api.MapGet("/players/online", OnlineAsync);
        // The long constraint keeps a non-numeric id from matching the route. The change is
        // already started when it is passed on; Changed awaits it and decides what follows.
        api.MapPost("/players/{id:long}/reset", (long id, HttpContext context) =>
            Changed(accounts.ResetAsync(id, By(context)), id, "its cups and coins were reset"));
        api.MapPost("/players/{id:long}/ban", (long id, HttpContext context) =>
            Changed(accounts.SetBannedAsync(id, true, By(context)), id, "its device was banned"));
        // No kick reason is given, so Changed leaves connections alone and looks up where the
        // account is instead.
        api.MapPost("/players/{id:long}/unban", (long id, HttpContext context) =>
            Changed(accounts.SetBannedAsync(id, false, By(context)), id, null));
        api.MapPost("/players/{id:long}/rename", RenameAsync);
    }

    private async Task<IResult> LookUpAsync(string? name, string? device)
    {
        if (string.IsNullOrWhiteSpace(name) && string.IsNullOrWhiteSpace(device))
            return Problem(StatusCodes.Status400BadRequest, "Give a name (?name=) or a device id (?device=).");
        // Blank trims both values and turns an empty one into null, so the account book gets
        // either real text or nothing.
        var found = await accounts.LookUpAsync(Blank(name), Blank(device));
        return found is null
            ? Problem(StatusCodes.Status404NotFound, name is { Length: > 0 } ? $"No account is named \"{name.Trim()}\"." : "No account has that device id.")
            : Results.Json(await ShownAsync(found));
    }

    private async Task<IResult> OnlineAsync()
    {
        var online = await presence.OnlineAsync(OnlineShown);
        // Presence knows ids and instances, the account book knows the details; this map joins the
        // two by account id. An account without a view drops out of the answer.
        var where = online.ToDictionary(o => o.Account, o => o.Instance);
        var views = await accounts.ViewsAsync(online.Select(o => o.Account).ToList());
        return Results.Json(views.OrderBy(v => v.Account.Name, StringComparer.OrdinalIgnoreCase).Select(v => Shown(v, where[v.Account.Id])));
    }

    private async Task<IResult> RenameAsync(long id, HttpContext context)
    {
        // Without a body this method adds nothing: the empty result leaves the response as the
        // reader left it.
        if (await HttpBounds.ReadBodyAsync(context, LongestBody, metrics) is not { } body)
            return Results.Empty;
        // Stays null for broken JSON, a non-object, a missing name or a name that is no string, so
        // that all of these get the same 400 below. For example, {"name": 5} ends there.
        string? name = null;
        try
        {
            using var document = JsonDocument.Parse(body);
            // The object check must come first: TryGetProperty throws InvalidOperationException on
            // an array or a number, which the catch for JsonException would let through.
            if (document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty("name", out var field) &&
                field.ValueKind == JsonValueKind.String)
                name = field.GetString();
        }
        catch (JsonException)
        {
        }
        if (name is null)
            return Problem(StatusCodes.Status400BadRequest, "The body must be {\"name\": \"NEW NAME\"}.");
        var (account, problem) = await accounts.RenameAsync(id, name, By(context));
        // The status hangs on the exact wording of the account book's problem: change that text
        // there alone and a missing account is answered with 400 instead of 404.
        if (account is null)
            return Problem(problem == "There is no such account." ? StatusCodes.Status404NotFound : StatusCodes.Status400BadRequest, problem);
        // Reached after a successful rename, so a refused name does not cost the player the
        // connection.
        await presence.KickAsync(id, "the operator renamed its account");
        return Results.Json(Shown(account, online: null));
    }

    /// <summary>The account after a change, its connection closed when <paramref name="kick"/> says why; a 404 when there is no such account.</summary>
    private async Task<IResult> Changed(Task<AccountView?> change, long id, string? kick)
    {
        // The change is awaited before anything else; when it finds no account, nobody is kicked.
        if (await change is not { } account)
            return Problem(StatusCodes.Status404NotFound, "There is no such account.");
        if (kick is null)
            return Results.Json(await ShownAsync(account));
        await presence.KickAsync(id, "the operator changed its account: " + kick);
        return Results.Json(Shown(account, online: null)); // its connection is closing
    }

    private async Task<object> ShownAsync(AccountView view) => Shown(view, await presence.WhereAsync(view.Account.Id));

    /// <summary>
    /// The property names here are the JSON keys that console.js reads, so renaming one means
    /// changing the page too. A null online means not connected, or about to be closed.
    /// </summary>
    private static object Shown(AccountView view, string? online)
    {
        var (account, profile) = (view.Account, view.Account.Profile);
        return new
        {
            id = account.Id, name = account.Name, deviceId = account.DeviceId, nameChosen = account.NameEdited,
            cups = profile.Cup, coins = profile.Coin, wins = profile.NumberWin, losses = profile.NumberLose, games = profile.TotalGames,
            avatar = profile.Avatar, tank = profile.IdTank, createdMs = view.CreatedMs, lastSeenMs = view.LastSeenMs,
            banned = view.Banned, rank = view.Rank, online,
            clocks = new
            {
                giftDueMs = account.Clocks.GiftDueMs, wheelDueMs = account.Clocks.WheelDueMs,
                videosUsed = account.Clocks.VideosUsed, videoWindowEndMs = account.Clocks.VideoWindowEndMs,
            },
        };
    }

    /// <summary>
    /// Names the source of a change for the account book; the framework may have no remote address,
    /// hence the fallback text.
    /// </summary>
    private static string By(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "an unknown address";

    private static string? Blank(string? text) => string.IsNullOrWhiteSpace(text) ? null : text.Trim();

    private static IResult Problem(int status, string error) => Results.Json(new { error }, statusCode: status);
}
