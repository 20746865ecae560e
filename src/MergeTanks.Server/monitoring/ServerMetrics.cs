/*
 * Counts what happens in the server and renders the totals as text for a scrape. Other code
 * reports events through the small internal methods, which change 64-bit fields atomically without
 * a lock, while SetDuel overwrites two gauges with current values. A timer, started by the
 * constructor, copies the event total into a ring each second and derives the event rate from it.
 * ToPrometheusText reads everything through the public properties and adds the cluster's figures
 * when a cluster delegate was given. Dispose ends the sampling.
 */
using System.Globalization;
using System.Text;

namespace MergeTanks.Server.Monitoring;

/// <summary>
/// The server's counters and gauges, written from any thread and read by the metrics endpoint in the Prometheus
/// text format. The event rate is the average over the last few seconds, sampled once a second.
/// </summary>
public sealed class ServerMetrics : IDisposable
{
    /// <summary>
    /// Sets the ring's size, the divisor's upper limit and the wording of the rate's help text
    /// together.
    /// </summary>
    private const int RateWindowSeconds = 5;

    /// <summary>
    /// One slot more than the window, because a difference over 5 seconds needs 6 readings.
    /// </summary>
    private readonly long[] samples = new long[RateWindowSeconds + 1];
    private readonly Timer sampler;
    /// <summary>
    /// The fields from here to profilesRefused change from several threads, so they go through
    /// Interlocked: a plain ++ could lose counts, and a plain read of a long can tear in a 32-bit
    /// process.
    /// </summary>
    private long connections;
    private long matches;
    private long searching;
    private long events;
    private long refused;
    private long malformed;
    private long suppressed;
    private long slowDropped;
    private long newAccountsRefused;
    private long newAccountsBusy;
    private long profilesRefused;
    /// <summary>
    /// Readings taken so far, not events; only Sample touches it.
    /// </summary>
    private long sampleCount;
    private double eventsPerSecond;

    /// <summary>
    /// Called once per ToPrometheusText, on the thread that asks for the text.
    /// </summary>
    private readonly Func<(int Instances, long Searching, long Matches)>? cluster;

    /// <param name="cluster">The cluster's counts, for an instance of one; null for a server on its own.</param>
    public ServerMetrics(Func<(int Instances, long Searching, long Matches)>? cluster = null)
    {
        this.cluster = cluster;
        // Kept in a field because a timer nothing refers to may be collected and stop. The first
        // reading comes after one second.
        sampler = new Timer(_ => Sample(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
    }

    public long Connections => Interlocked.Read(ref connections);
    public long Matches => Interlocked.Read(ref matches);
    public long Searching => Interlocked.Read(ref searching);
    public long Events => Interlocked.Read(ref events);
    public long Refused => Interlocked.Read(ref refused);
    public long Malformed => Interlocked.Read(ref malformed);
    public long WarningsSuppressed => Interlocked.Read(ref suppressed);
    public long SlowReadersDropped => Interlocked.Read(ref slowDropped);
    public double EventsPerSecond => Volatile.Read(ref eventsPerSecond);
    public long NewAccountsRefused => Interlocked.Read(ref newAccountsRefused);
    public long NewAccountsBusy => Interlocked.Read(ref newAccountsBusy);
    public long ProfilesRefused => Interlocked.Read(ref profilesRefused);

    /// <summary>
    /// Connections is a gauge, so each call here needs exactly one matching Disconnected, or the
    /// figure drifts.
    /// </summary>
    internal void Connected() => Interlocked.Increment(ref connections);
    internal void Disconnected() => Interlocked.Decrement(ref connections);
    internal void EventReceived() => Interlocked.Increment(ref events);
    internal void EventRefused() => Interlocked.Increment(ref refused);
    internal void PayloadMalformed() => Interlocked.Increment(ref malformed);
    internal void WarningSuppressed() => Interlocked.Increment(ref suppressed);
    internal void SlowReaderDropped() => Interlocked.Increment(ref slowDropped);
    internal void NewAccountRefused() => Interlocked.Increment(ref newAccountsRefused);
    internal void NewAccountBusy() => Interlocked.Increment(ref newAccountsBusy);
    internal void ProfileRefused() => Interlocked.Increment(ref profilesRefused);

    internal void SetDuel(int matchCount, int searchingCount)
    {
        // Whole counts replace the old ones, so callers pass totals, not changes. The two writes
        // are separate: a reader between them sees the new matches with the old searching.
        Interlocked.Exchange(ref matches, matchCount);
        Interlocked.Exchange(ref searching, searchingCount);
    }

    /// <summary>Called once a second by the timer only, so the ring of samples has one writer.</summary>
    private void Sample()
    {
        // The slot wraps round: the seventh reading (sampleCount 6) goes to slot 0, over the
        // first.
        var index = (int)(sampleCount % samples.Length);
        samples[index] = Events;
        sampleCount++;
        // sampleCount now includes this reading, so one less is the number of seconds to look
        // back. The first reading has nothing before it and leaves the rate at 0.
        var span = (int)Math.Min(sampleCount - 1, RateWindowSeconds);
        if (span > 0)
        {
            // On the seventh reading sampleCount is 7 and span is 5, so the oldest is slot 1, the
            // second reading.
            var oldest = samples[(int)((sampleCount - 1 - span) % samples.Length)];
            // The cast keeps the fraction: 7 events in 5 seconds give 1.4, not 1.
            Volatile.Write(ref eventsPerSecond, (samples[index] - oldest) / (double)span);
        }
    }

    /// <summary>Every metric in the Prometheus text exposition format (version 0.0.4).</summary>
    public string ToPrometheusText()
    {
        // Values are read one after another while counting goes on, so the text is not a snapshot
        // of one instant.
        var text = new StringBuilder();
        Write(text, "mergetanks_connections", "gauge", "Socket.IO clients connected and bound to an account.", Connections);
        Write(text, "mergetanks_matches", "gauge", "Duels under way between two connected players.", Matches);
        Write(text, "mergetanks_searching_players", "gauge", "Players waiting for an opponent.", Searching);
        Write(text, "mergetanks_events_total", "counter", "Events received from clients.", Events);
        Write(text, "mergetanks_events_per_second", "gauge",
            $"Events received per second, averaged over the last {RateWindowSeconds} seconds.", EventsPerSecond);
        Write(text, "mergetanks_refused_events_total", "counter",
            "Events refused because they named a player other than the sender.", Refused);
        Write(text, "mergetanks_malformed_payloads_total", "counter",
            "Frames, handshakes and events ignored as malformed: not the protocol, not JSON, or a field missing or of the wrong type.",
            Malformed);
        Write(text, "mergetanks_warnings_suppressed_total", "counter",
            "Warnings not logged because their connection had used up its share of the log.", WarningsSuppressed);
        Write(text, "mergetanks_slow_clients_dropped_total", "counter",
            "Connections closed because they left more than the send buffer unread.", SlowReadersDropped);
        Write(text, "mergetanks_new_accounts_refused_total", "counter",
            "New devices refused because their address had made all the new accounts it may for now.",
            NewAccountsRefused);
        Write(text, "mergetanks_new_accounts_busy_total", "counter",
            "New devices refused because too many new devices waited for their account already.", NewAccountsBusy);
        Write(text, "mergetanks_profiles_refused_total", "counter",
            "Profile uploads refused because they added more cups or coins than the account's play earned.",
            ProfilesRefused);
        // On a server without a cluster the call yields null, which this pattern does not match,
        // so the block is skipped. One call supplies all three numbers.
        if (cluster?.Invoke() is var (instances, clusterSearching, clusterMatches))
        {
            Write(text, "mergetanks_cluster_instances", "gauge", "Instances of the cluster alive, as their heartbeats tell.", instances);
            Write(text, "mergetanks_cluster_searching_players", "gauge", "Players waiting for an opponent on every instance.", clusterSearching);
            Write(text, "mergetanks_cluster_matches", "gauge", "Duels under way in the whole cluster.", clusterMatches);
        }
        return text.ToString();
    }

    /// <summary>
    /// Writes '\n' itself, since AppendLine would add a carriage return on Windows. The help text
    /// is not escaped, so it must hold no backslash or line break. The invariant culture keeps the
    /// decimal point a point.
    /// </summary>
    private static void Write(StringBuilder text, string name, string type, string help, double value)
    {
        text.Append("# HELP ").Append(name).Append(' ').Append(help).Append('\n');
        text.Append("# TYPE ").Append(name).Append(' ').Append(type).Append('\n');
        text.Append(name).Append(' ').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
    }

    /// <summary>
    /// Only the sampling stops: counters can still be changed and read, and the rate keeps its last
    /// value.
    /// </summary>
    public void Dispose() => sampler.Dispose();
}
