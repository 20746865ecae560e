namespace MergeTanks.Server.OperatorConsole;

/// <summary>
/// What the server was doing at one moment (<paramref name="At"/>, ms since 1970): its gauges, and its counters as
/// they stood then (the page draws a counter's growth between samples).
/// </summary>
internal sealed record LiveSample(long At, long Connections, long Matches, long Searching, double EventsPerSecond,
    long Refused, long Malformed, long AnalyticsBatches, long AnalyticsRefused, long PushesDelivered, long PushesRefused,
    long DesignsServed, long RateLimited, long TooLarge);
