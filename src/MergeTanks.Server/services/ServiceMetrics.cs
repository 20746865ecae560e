/*
 * Keeps running totals in memory and renders them as Prometheus text. The internal methods raise
 * the totals as things happen, while the public members only read them. Plain totals are longs
 * changed through Interlocked; totals by name sit in two concurrent dictionaries fed through
 * Count, which limits how many names get an entry of their own. No lock spans the counters, so a
 * reading taken under load may mix slightly different moments. Nothing is stored, so a new
 * instance starts from zero.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace MergeTanks.Server.Services;

/// <summary>
/// What the services have counted, for <c>/metrics</c>: analytics events and user properties by name, push
/// messages, tank designs served and refused HTTP requests. Written from any thread.
/// </summary>
public sealed class ServiceMetrics
{
    /// <summary>Names counted apart at most; beyond them a name falls in <see cref="AnalyticsVocabulary.Other"/>.</summary>
    public const int DistinctNames = 2000;

    /// <summary>
    /// Ordinal keys: names that differ only in letter case are counted apart.
    /// </summary>
    private readonly ConcurrentDictionary<string, long> events = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, long> properties = new(StringComparer.Ordinal);
    /// <summary>
    /// Written and read only through Interlocked: a plain ++ could lose counts between threads, and
    /// a plain read of a long can be torn in a 32-bit process.
    /// </summary>
    private long batches;
    private long refusedLines;
    private long pushes;
    private long pushRefused;
    private long designs;
    private long rateLimited;
    private long tooLarge;

    /// <summary>
    /// Gives 0 for a name without an entry, which includes one that was counted under the shared
    /// name because the limit had been reached.
    /// </summary>
    public long AnalyticsEvent(string name) => events.GetValueOrDefault(name);
    public long AnalyticsProperty(string name) => properties.GetValueOrDefault(name);
    public long RefusedAnalyticsLines => Interlocked.Read(ref refusedLines);
    public long PushesDelivered => Interlocked.Read(ref pushes);
    public long PushesRefused => Interlocked.Read(ref pushRefused);
    public long RateLimited => Interlocked.Read(ref rateLimited);
    public long AnalyticsBatches => Interlocked.Read(ref batches);
    public long DesignsServed => Interlocked.Read(ref designs);
    public long TooLargeBodies => Interlocked.Read(ref tooLarge);

    internal void Batch() => Interlocked.Increment(ref batches);
    internal void Event(string name) => Count(events, name);
    internal void Property(string name) => Count(properties, name);
    internal void RefusedLine() => Interlocked.Increment(ref refusedLines);
    /// <summary>
    /// Rises by the number of players, not by one a call: a message that reached 3 players adds 3,
    /// one that reached nobody adds 0.
    /// </summary>
    internal void Delivered(int players) => Interlocked.Add(ref pushes, players);
    internal void PushRefused() => Interlocked.Increment(ref pushRefused);
    internal void DesignServed() => Interlocked.Increment(ref designs);
    internal void Limited() => Interlocked.Increment(ref rateLimited);
    internal void TooLarge() => Interlocked.Increment(ref tooLarge);

    private static void Count(ConcurrentDictionary<string, long> counts, string name)
    {
        // A name that already has an entry keeps its own count after the limit; only new ones are
        // folded together. With 2000 entries, a new name goes to the shared entry, which may
        // itself become the 2001st.
        if (counts.Count >= DistinctNames && !counts.ContainsKey(name))
            name = AnalyticsVocabulary.Other;
        // The update function may run again when another thread changes the entry first, so it
        // must stay free of side effects.
        counts.AddOrUpdate(name, 1, (_, n) => n + 1);
    }

    /// <summary>The services' metrics in the Prometheus text format, to follow the server's own.</summary>
    public string ToPrometheusText()
    {
        var text = new StringBuilder();
        Labelled(text, "mergetanks_analytics_events_total", "Analytics events the game sent, by name.", "event", events);
        Labelled(text, "mergetanks_analytics_properties_total", "Analytics user properties the game set, by name.", "property", properties);
        Write(text, "mergetanks_analytics_batches_total", "Analytics batches taken.", AnalyticsBatches);
        Write(text, "mergetanks_analytics_refused_lines_total",
            "Analytics lines refused: not a JSON object with a known event or property name.", RefusedAnalyticsLines);
        Write(text, "mergetanks_push_messages_total", "Push messages delivered to players (one per player reached).", PushesDelivered);
        Write(text, "mergetanks_push_refused_total", "Push requests refused: no, or a wrong, operator token, or a bad message.",
            PushesRefused);
        Write(text, "mergetanks_tank_designs_served_total", "Tank design files served.", DesignsServed);
        Write(text, "mergetanks_http_rate_limited_total", "HTTP requests refused because their address sent too many.", RateLimited);
        Write(text, "mergetanks_http_too_large_total", "HTTP requests refused because their body was too large.", TooLargeBodies);
        return text.ToString();
    }

    /// <summary>
    /// The header is written even when nothing has been counted yet, so the metric is announced
    /// without samples. Ordinal order keeps the lines in the same sequence from one reading to the
    /// next.
    /// </summary>
    private static void Labelled(StringBuilder text, string name, string help, string label, ConcurrentDictionary<string, long> counts)
    {
        Header(text, name, help);
        foreach (var (key, value) in counts.OrderBy(c => c.Key, StringComparer.Ordinal))
        {
            // Only names of the vocabulary are counted: letters and digits, nothing a label value must escape.
            text.Append(name).Append('{').Append(label).Append("=\"").Append(key).Append("\"} ")
                .Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
    }

    private static void Write(StringBuilder text, string name, string help, long value)
    {
        Header(text, name, help);
        text.Append(name).Append(' ').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
    }

    /// <summary>
    /// Declares the metric a counter, so only values that never fall may go through here. The help
    /// text is written as it is and must hold no line break or backslash.
    /// </summary>
    private static void Header(StringBuilder text, string name, string help) =>
        text.Append("# HELP ").Append(name).Append(' ').Append(help).Append("\n# TYPE ").Append(name).Append(" counter\n");
}
