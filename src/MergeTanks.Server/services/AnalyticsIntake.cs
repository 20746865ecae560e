using System.Text.Json;
using MergeTanks.Server.Messages;

namespace MergeTanks.Server.Services;

/// <summary>
/// <c>POST /analytics</c>: a batch of the game's analytics, one JSON object a line (<c>{"time":…,"event":"…"}</c> or
/// <c>{"time":…,"property":"…","value":"…"}</c>). Events and user properties are counted by name for
/// <c>/metrics</c>; values (a player's name among them) are not kept. A line that is not JSON, or names nothing the
/// game sends, is counted as refused and the rest of the batch is taken: the answer says how many of each, and a
/// batch is never refused for its lines, so the game does not send it again and again.
/// </summary>
internal sealed class AnalyticsIntake(ServiceSettings settings, ServiceMetrics metrics)
{
    /// <summary>The longest line read; the game's are under 200 bytes.</summary>
    public const int LongestLine = 4096;

    public async Task HandleAsync(HttpContext context)
    {
        if (await HttpBounds.ReadBodyAsync(context, settings.MaxAnalyticsBytes, metrics) is not { } body)
            return;
        metrics.Batch();
        var (accepted, refused) = Count(body);
        await context.Response.WriteAsJsonAsync(new { accepted, refused });
    }

    private (int Accepted, int Refused) Count(ReadOnlySpan<byte> body)
    {
        var accepted = 0;
        var refused = 0;
        while (body.Length > 0)
        {
            var end = body.IndexOf((byte)'\n');
            var line = (end < 0 ? body : body[..end]).TrimEnd((byte)'\r');
            body = end < 0 ? [] : body[(end + 1)..];
            if (line.IsEmpty)
                continue;
            if (Take(line))
                accepted++;
            else
            {
                metrics.RefusedLine();
                refused++;
            }
        }
        return (accepted, refused);
    }

    private bool Take(ReadOnlySpan<byte> line)
    {
        if (line.Length > LongestLine)
            return false;
        try
        {
            using var document = JsonDocument.Parse(line.ToArray());
            return Take(document.RootElement);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private bool Take(JsonElement fields)
    {
        if (Payload.TryString(fields, "event", out var name) && AnalyticsVocabulary.IsEvent(name))
            metrics.Event(name);
        else if (Payload.TryString(fields, "property", out name) && AnalyticsVocabulary.IsProperty(name))
            metrics.Property(name);
        else
            return false;
        return true;
    }
}
