namespace MergeTanks.Server.Services;

/// <summary>The settings of the server's services: analytics, push messages and new tank designs.</summary>
public sealed record ServiceSettings
{
    /// <summary>The shortest operator token the server accepts.</summary>
    public const int ShortestPushToken = 16;

    /// <summary>The operator's token for <c>POST /push</c>; empty: push messages are off.</summary>
    public string PushToken { get; init; } = "";

    /// <summary>The folder of tank designs (NAME.json); empty: <c>tanks</c> in the data folder.</summary>
    public string TanksFolder { get; init; } = "";

    /// <summary>The largest analytics batch taken, in bytes.</summary>
    public int MaxAnalyticsBytes { get; init; } = 256 * 1024;

    /// <summary>Requests one client address may make to each HTTP service: this many a second, after a first burst.</summary>
    public int HttpRequestsPerSecond { get; init; } = 5;

    public int HttpBurst { get; init; } = 30;

    /// <summary>The whole record is printed in tests and debuggers: the token never is.</summary>
    public override string ToString() =>
        $"ServiceSettings {{ PushToken = {(PushToken.Length > 0 ? "(set)" : "(none)")}, TanksFolder = {TanksFolder}, " +
        $"MaxAnalyticsBytes = {MaxAnalyticsBytes}, HttpRequestsPerSecond = {HttpRequestsPerSecond}, HttpBurst = {HttpBurst} }}";
}
