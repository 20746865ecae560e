using System.Net.Http.Headers;
using MergeTanks.Server.Messages;
using MergeTanks.Server.Protocol;

namespace MergeTanks.Server.Services;

/// <summary>
/// <c>POST /push</c>, the operator's way to send a push message to one player or to all: the request must carry the
/// server's operator token (<c>Authorization: Bearer TOKEN</c>); without it, or with another, nothing is sent, and
/// with no token set the endpoint is off. The token is never logged. In a cluster the message reaches the players of
/// every instance (see <see cref="IPushReach"/>).
/// </summary>
internal sealed class PushEndpoint(OperatorToken token, IPushReach reach, ServiceMetrics metrics, ILogger log)
{
    public const int MaxBodyBytes = 8 * 1024;

    private readonly WarningBudget warnings = new();

    public async Task HandleAsync(HttpContext context)
    {
        if (!token.IsSet)
        {
            await RefuseAsync(context, StatusCodes.Status403Forbidden, "Push messages are off: the server has no PushToken setting.");
            return;
        }
        if (!AuthenticationHeaderValue.TryParse(context.Request.Headers.Authorization, out var given) ||
            !given.Scheme.Equals("Bearer", StringComparison.OrdinalIgnoreCase) || given.Parameter is not { Length: > 0 } presented)
        {
            context.Response.Headers.WWWAuthenticate = "Bearer";
            await RefuseAsync(context, StatusCodes.Status401Unauthorized,
                "A push message needs the operator token: Authorization: Bearer TOKEN.");
            return;
        }
        if (!token.Matches(presented))
        {
            if (warnings.TryTake(out var held))
                log.LogWarning("Refused a push message from {Remote}: the operator token is wrong ({Held} such warnings held back before)",
                    context.Connection.RemoteIpAddress, held);
            context.Response.Headers.WWWAuthenticate = "Bearer error=\"invalid_token\"";
            await RefuseAsync(context, StatusCodes.Status401Unauthorized, "The operator token is wrong.");
            return;
        }
        if (await HttpBounds.ReadBodyAsync(context, MaxBodyBytes, metrics) is not { } body)
            return;
        await DeliverAsync(context, body, "");
    }

    /// <summary>
    /// Sends the message in <paramref name="body"/> from an operator already let in, and answers how many players it
    /// reached; <paramref name="via"/> says through what, for the log (" through the console").
    /// </summary>
    public async Task DeliverAsync(HttpContext context, byte[] body, string via)
    {
        if (PushMessage.Parse(body, out var problem) is not { } message)
        {
            await RefuseAsync(context, StatusCodes.Status400BadRequest, problem);
            return;
        }
        var sent = await reach.SendAsync(message, body);
        metrics.Delivered(sent);
        log.LogInformation("Push message \"{Title}\" sent to {Sent} player(s) ({Whom}) at the request of {Remote}{Via}",
            LogText.Of(message.Title), sent, message.To is { } to ? LogText.Of(to) : "everyone", context.Connection.RemoteIpAddress, via);
        if (message.To is { } named && sent == 0)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            await context.Response.WriteAsJsonAsync(new { sent, error = $"No player named \"{named}\" is connected." });
            return;
        }
        await context.Response.WriteAsJsonAsync(new { sent });
    }

    private Task RefuseAsync(HttpContext context, int status, string why)
    {
        metrics.PushRefused();
        context.Response.StatusCode = status;
        return context.Response.WriteAsJsonAsync(new { sent = 0, error = why });
    }
}
