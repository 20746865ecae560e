using System.Threading.RateLimiting;
using MergeTanks.Server.Protocol;
using Microsoft.AspNetCore.Http.Features;

namespace MergeTanks.Server.Services;

/// <summary>
/// What the HTTP services take from one client: each service has its own token bucket per client address
/// (<see cref="ServiceSettings.HttpBurst"/> requests at once, then <see cref="ServiceSettings.HttpRequestsPerSecond"/>
/// a second; more get a 429 with Retry-After), and a body is read only up to its service's limit (more gets a 413).
/// </summary>
internal static class HttpBounds
{
    public const string Analytics = "analytics";
    public const string Push = "push";
    public const string Tanks = "tanks";

    public static void AddHttpBounds(this IServiceCollection services, ServiceSettings settings, ServiceMetrics metrics)
    {
        // Shared by the three policies, because OnRejected is set once for the whole limiter.
        var warnings = new WarningBudget();
        services.AddRateLimiter(limiter =>
        {
            // With the default settings an emptied bucket is full again after 6 seconds (30 tokens
            // at 5 a second). Nothing queues: a request that finds no token is refused at once.
            foreach (var policy in new[] { Analytics, Push, Tanks })
                limiter.AddPolicy(policy, context => RateLimitPartition.GetTokenBucketLimiter(
                    context.Connection.RemoteIpAddress?.ToString() ?? "",
                    _ => new TokenBucketRateLimiterOptions
                    {
                        TokenLimit = settings.HttpBurst,
                        TokensPerPeriod = settings.HttpRequestsPerSecond,
                        ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                        QueueLimit = 0,
                    }));
            limiter.OnRejected = (rejected, _) =>
            {
                // Counted before the warning budget is asked, so the metric includes refusals
                // whose warning is held back.
                metrics.Limited();
                var context = rejected.HttpContext;
                if (warnings.TryTake(out var held))
                    context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(HttpBounds))
                        .LogWarning("Slowed down {Remote}: too many requests to {Path} ({Held} such warnings held back before)",
                            context.Connection.RemoteIpAddress, context.Request.Path.Value, held);
                context.Response.StatusCode = StatusCodes.Status429TooManyRequests;
                // Matches the one-second replenishment period above; change the two together.
                context.Response.Headers.RetryAfter = "1";
                return new ValueTask(context.Response.WriteAsync("Too many requests from this address; try again in a second.\n"));
            };
        });
    }

    /// <summary>
    /// How far past its limit a body is still read (and dropped) before the 413, so that the client, which is still
    /// sending it, hears the answer and may use its connection again; a longer one closes the connection.
    /// </summary>
    public const int DrainedBytes = 1024 * 1024;

    /// <summary>The request's body, or null when it is larger than <paramref name="limit"/> bytes (a 413 is answered).</summary>
    public static async Task<byte[]?> ReadBodyAsync(HttpContext context, int limit, ServiceMetrics metrics)
    {
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
            size.MaxRequestBodySize = limit + DrainedBytes;
        if (context.Request.ContentLength > limit + DrainedBytes)
            return await TooLargeAsync(context, limit, metrics, closing: true);
        var body = new MemoryStream();
        var tooLarge = false;
        try
        {
            var buffer = new byte[16 * 1024];
            for (int read; (read = await context.Request.Body.ReadAsync(buffer, context.RequestAborted)) > 0;)
            {
                tooLarge |= body.Length + read > limit;
                if (!tooLarge)
                    body.Write(buffer, 0, read);
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return await TooLargeAsync(context, limit, metrics, closing: true);
        }
        return tooLarge ? await TooLargeAsync(context, limit, metrics, closing: false) : body.ToArray();
    }

    private static async Task<byte[]?> TooLargeAsync(HttpContext context, int limit, ServiceMetrics metrics, bool closing)
    {
        metrics.TooLarge();
        context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
        if (closing)
            context.Response.Headers.Connection = "close";
        await context.Response.WriteAsync($"The body is larger than this service takes ({limit} bytes).\n");
        return null;
    }
}
