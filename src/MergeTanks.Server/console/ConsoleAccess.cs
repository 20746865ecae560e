using System.Collections.Concurrent;
using System.Net.Http.Headers;
using MergeTanks.Server.Protocol;
using MergeTanks.Server.Services;

namespace MergeTanks.Server.OperatorConsole;

/// <summary>
/// Who may use the console's API: a request that carries the console token (<c>Authorization: Bearer TOKEN</c>,
/// compared in constant time). Any other gets a 401; an address that has presented
/// <see cref="ConsoleSettings.FailedSignInsPerMinute"/> wrong tokens within a minute gets a 429 for every request until
/// that minute is over, the right token included, so that guessing it costs a minute per handful of tries. The token is
/// never logged.
/// </summary>
internal sealed class ConsoleAccess(OperatorToken token, ConsoleSettings settings, TimeProvider clock, ILogger log)
{
    /// <summary>Addresses whose failures are remembered at most; past that, those whose minute is over are forgotten.</summary>
    public const int TrackedAddresses = 10_000;

    private static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    private readonly ConcurrentDictionary<string, Failures> failures = new(StringComparer.Ordinal);
    private readonly WarningBudget warnings = new();

    /// <summary>Wrong tokens one address presented, counted from the first of its minute.</summary>
    private sealed record Failures(DateTimeOffset Since, int Count);

    /// <summary>The filter of every API route: the request goes on only with the right token from an address not held back.</summary>
    public async ValueTask<object?> FilterAsync(EndpointFilterInvocationContext invocation, EndpointFilterDelegate next)
    {
        var context = invocation.HttpContext;
        var address = context.Connection.RemoteIpAddress?.ToString() ?? "";
        var now = clock.GetUtcNow();
        if (failures.TryGetValue(address, out var held) && now - held.Since < Window && held.Count >= settings.FailedSignInsPerMinute)
        {
            var wait = (int)Math.Ceiling((held.Since + Window - now).TotalSeconds);
            context.Response.Headers.RetryAfter = wait.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return Results.Json(new { error = $"Too many wrong tokens from this address; try again in {wait} s." },
                statusCode: StatusCodes.Status429TooManyRequests);
        }
        if (!AuthenticationHeaderValue.TryParse(context.Request.Headers.Authorization, out var given) ||
            !given.Scheme.Equals("Bearer", StringComparison.OrdinalIgnoreCase) || given.Parameter is not { Length: > 0 } presented)
        {
            context.Response.Headers.WWWAuthenticate = "Bearer";
            return Results.Json(new { error = "The console's API needs the console token: Authorization: Bearer TOKEN." },
                statusCode: StatusCodes.Status401Unauthorized);
        }
        if (!token.Matches(presented))
        {
            Count(address, now);
            if (warnings.TryTake(out var before))
                log.LogWarning("Refused a console request from {Remote}: the console token is wrong ({Held} such warnings held back before)",
                    address, before);
            context.Response.Headers.WWWAuthenticate = "Bearer error=\"invalid_token\"";
            return Results.Json(new { error = "The console token is wrong." }, statusCode: StatusCodes.Status401Unauthorized);
        }
        return await next(invocation);
    }

    private void Count(string address, DateTimeOffset now)
    {
        if (failures.Count >= TrackedAddresses)
        {
            foreach (var (key, value) in failures)
            {
                if (now - value.Since >= Window)
                    failures.TryRemove(key, out _);
            }
        }
        failures.AddOrUpdate(address, _ => new Failures(now, 1),
            (_, known) => now - known.Since >= Window ? new Failures(now, 1) : known with { Count = known.Count + 1 });
    }
}
