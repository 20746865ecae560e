/*
 * Turns the text given for each setting into a typed value and places it in a GameServerOptions.
 * The command-line parser finds an entry by option or key and keeps the raw text; the
 * configuration reader then walks the table and passes the options so far, with that text, to each
 * entry's Apply. Apply is composed by Of: one of the parsers below checks and converts the text,
 * then a small lambda returns a copy of the options with the value in it. A refusal is a
 * FormatException built by Bad, so no options come back from a read that met a bad value.
 */
using System.Globalization;
using System.Net;
using MergeTanks.Server.Accounts;
using MergeTanks.Server.OperatorConsole;
using MergeTanks.Server.Services;

namespace MergeTanks.Server.Hosting;

/// <summary>
/// One setting of the standalone server: its key (in appsettings.json, after MERGETANKS_SERVER_, and as --Key=VALUE),
/// its option, its words in --help with the default shown there, and how a value given for it is checked and put
/// into the options. The option parser, --help and the configuration reader all read <see cref="All"/>, in its order:
/// a new setting is one more entry there.
/// </summary>
/// <param name="Help">What the setting is, lines split by \n; null: it is described with the setting before it, on one line.</param>
/// <param name="Default">The default as --help shows it after the words; null: the words say it, or there is none.</param>
/// <param name="Apply">Puts a value into the options; a value the setting cannot take throws a <see cref="FormatException"/> naming it.</param>
internal sealed record ServerSetting(string Key, string? Option, string? Help, string? Default,
    Func<GameServerOptions, string, GameServerOptions> Apply)
{
    /// <summary>False for a secret: it is refused on the command line, where every user of the machine can read it.</summary>
    public bool OnCommandLine { get; init; } = true;

    /// <summary>
    /// Supplies the defaults that --help shows. It must stay above All: static fields are
    /// initialised in the order they are written, and All reads this one while it is built, so
    /// below it would still be null and the type would fail to load.
    /// </summary>
    private static readonly GameServerOptions Defaults = new();

    /// <summary>
    /// Order matters to --help: an entry with null Help joins the row of the entry before it, so
    /// such groups must stay adjacent and the first entry needs words of its own. Each lambda
    /// copies from o, not from Defaults, so values placed earlier survive: PingTimeoutMs keeps the
    /// PingInterval set just before it. An entry with a null Option can still be given as
    /// --Key=VALUE unless OnCommandLine is false. The texts use EnvironmentPrefix, a constant, so
    /// building this table does not start ServerConfiguration's own initialiser, which reads the
    /// table.
    /// </summary>
    public static readonly IReadOnlyList<ServerSetting> All =
    [
        Of("Address", "--address", "IP address or localhost to listen on", Defaults.Address, Text, (o, v) => o with { Address = v }),
        Of("Port", "--port", "TCP port; 0 takes a free one", "5080 in appsettings.json", Whole(0, 65535), (o, v) => o with { Port = v }),
        Of("DataFolder", "--data-dir", "folder of accounts.db", "~/.local/share/merge-tanks-server", Text,
            (o, v) => o with { DataFolder = v }),
        Of("Database", "--database", "PostgreSQL connection string: the accounts live there", "none: SQLite", Text,
            (o, v) => o with { Database = v }),
        Of("Redis", "--redis", "Redis address (host:port[,password=...]): run as one instance of a cluster", null, Text,
            (o, v) => o with { Redis = v }),
        Of("InstanceName", "--instance", "this instance's name, unique in its cluster", "machine name and process id", Word,
            (o, v) => o with { InstanceName = v }),
        Of("ClusterName", "--cluster", "prefix of the cluster's Redis keys and channels", Defaults.ClusterName, Word,
            (o, v) => o with { ClusterName = v }),
        Of("LogLevel", "--log-level", "Trace, Debug, Information, Warning or Error", Defaults.LogLevel.ToString(), Level,
            (o, v) => o with { LogLevel = v }),
        Of("TrustedProxies", "--trusted-proxies",
            "IP addresses of load balancers (comma-separated) whose X-Forwarded-For names\nthe client, for the per-address limits and the log",
            "none", Addresses, (o, v) => o with { TrustedProxies = v }),
        Of("PingIntervalMs", "--ping-interval-ms", "heartbeat: a ping every this many ms", InMs(Defaults.Socket.PingInterval), Millis,
            (o, v) => o with { Socket = o.Socket with { PingInterval = v } }),
        Of("PingTimeoutMs", "--ping-timeout-ms", "close when no pong comes within this many ms", InMs(Defaults.Socket.PingTimeout), Millis,
            (o, v) => o with { Socket = o.Socket with { PingTimeout = v } }),
        Of("MaxFrameBytes", "--max-frame-bytes", "a larger frame closes its connection", Number(Defaults.Socket.MaxFrameBytes),
            Whole(64, 64 * 1024 * 1024), (o, v) => o with { Socket = o.Socket with { MaxFrameBytes = v } }),
        Of("ConnectTimeoutMs", "--connect-timeout-ms", "a socket not admitted by then is closed", InMs(Defaults.Socket.ConnectTimeout), Millis,
            (o, v) => o with { Socket = o.Socket with { ConnectTimeout = v } }),
        Of("SendBufferBytes", "--send-buffer-bytes", "a client leaving more than this unread is dropped", Number(Defaults.Socket.SendBufferBytes),
            Whole(4096, int.MaxValue), (o, v) => o with { Socket = o.Socket with { SendBufferBytes = v } }),
        Of("PairingStartBand", null, "cup band of pairing and its growth per second waited", Number(Defaults.Pairing.StartBand),
            Whole(0, int.MaxValue), (o, v) => o with { Pairing = o.Pairing with { StartBand = v } }),
        Of("PairingBandGrowthPerSecond", null, null, Number(Defaults.Pairing.BandGrowthPerSecond),
            Whole(0, int.MaxValue), (o, v) => o with { Pairing = o.Pairing with { BandGrowthPerSecond = v } }),
        Of("GiftCoins", null, "daily gift coins, coins per video, videos per window", Number(Defaults.Rewards.GiftCoins),
            Whole(0, int.MaxValue), (o, v) => o with { Rewards = o.Rewards with { GiftCoins = v } }),
        Of("VideoCoins", null, null, Number(Defaults.Rewards.VideoCoins),
            Whole(0, int.MaxValue), (o, v) => o with { Rewards = o.Rewards with { VideoCoins = v } }),
        Of("VideosPerDay", null, null, Number(Defaults.Rewards.VideosPerDay),
            Whole(0, int.MaxValue), (o, v) => o with { Rewards = o.Rewards with { VideosPerDay = v } }),
        Of("GiftPeriodSeconds", null, "reward clocks", InSeconds(Defaults.Rewards.GiftPeriod), Seconds,
            (o, v) => o with { Rewards = o.Rewards with { GiftPeriod = v } }),
        Of("WheelPeriodSeconds", null, null, InSeconds(Defaults.Rewards.WheelPeriod), Seconds,
            (o, v) => o with { Rewards = o.Rewards with { WheelPeriod = v } }),
        Of("VideoPeriodSeconds", null, null, InSeconds(Defaults.Rewards.VideoPeriod), Seconds,
            (o, v) => o with { Rewards = o.Rewards with { VideoPeriod = v } }),
        Of("PushToken", null,
            $"the operator's token for POST /push, {ServiceSettings.ShortestPushToken} characters or more; none: push is\n" +
            $"off (set it in appsettings.json or {ServerConfiguration.EnvironmentPrefix}PUSHTOKEN, where other\n" +
            "users of the machine cannot read it)",
            null, Text, (o, v) => o with { Services = o.Services with { PushToken = v } }),
        Of("TanksFolder", "--tanks-dir", "folder of the tank designs offered, NAME.json", "DataFolder/tanks", Text,
            (o, v) => o with { Services = o.Services with { TanksFolder = v } }),
        Of("MaxAnalyticsBytes", null, "the largest analytics batch taken", Number(Defaults.Services.MaxAnalyticsBytes),
            Whole(1024, 64 * 1024 * 1024), (o, v) => o with { Services = o.Services with { MaxAnalyticsBytes = v } }),
        Of("HttpRequestsPerSecond", null, "requests one address may make to each of /analytics, /push and /tanks/:\na burst, then this many a second",
            Number(Defaults.Services.HttpRequestsPerSecond), Whole(1, 1_000_000),
            (o, v) => o with { Services = o.Services with { HttpRequestsPerSecond = v } }),
        Of("HttpBurst", null, null, Number(Defaults.Services.HttpBurst), Whole(1, 1_000_000),
            (o, v) => o with { Services = o.Services with { HttpBurst = v } }),
        Of("NewAccountsPerAddressPerHour", null, "new accounts one client address may make: a burst, then this many an hour",
            Number(Defaults.Accounts.NewAccountsPerAddressPerHour), Whole(1, 1_000_000_000),
            (o, v) => o with { Accounts = o.Accounts with { NewAccountsPerAddressPerHour = v } }),
        Of("EarnCupsPerHour", null, "cups and coins an account's play may add in an hour beyond the duels and rewards\nthe server sees",
            Number(Defaults.Accounts.Earnings.CupsPerHour), Whole(0, int.MaxValue),
            (o, v) => o with { Accounts = o.Accounts with { Earnings = o.Accounts.Earnings with { CupsPerHour = v } } }),
        Of("EarnCoinsPerHour", null, null, Number(Defaults.Accounts.Earnings.CoinsPerHour), Whole(0, int.MaxValue),
            (o, v) => o with { Accounts = o.Accounts with { Earnings = o.Accounts.Earnings with { CoinsPerHour = v } } }),
        Of("SocketThreads", "--socket-threads", "threads that wait for socket events and handle them\n(DOTNET_SYSTEM_NET_SOCKETS_THREAD_COUNT, when set, wins)",
            $"half the processors, at least 2: {Number(GameServerOptions.DefaultSocketThreads)} here", Whole(1, 10_000),
            (o, v) => o with { SocketThreads = v }),
        Of("ConsoleToken", null,
            $"the operator's token for the console at /console, {ConsoleSettings.ShortestToken} characters or more;\n" +
            $"none: the console is off (only in appsettings.json or\n{ServerConfiguration.EnvironmentPrefix}CONSOLETOKEN, " +
            "never on the command line)",
            null, Text, (o, v) => o with { Console = o.Console with { Token = v } }) with { OnCommandLine = false },
    ];

    /// <summary>A setting whose value <paramref name="parse"/> reads (or refuses, by the key) and <paramref name="put"/> places.</summary>
    private static ServerSetting Of<T>(string key, string? option, string? help, string? shown, Func<string, string, T> parse,
        Func<GameServerOptions, T, GameServerOptions> put) =>
        new(key, option, help, shown, (options, text) => put(options, parse(key, text)));

    /// <summary>
    /// Takes the text unchanged, so an unusable address, folder or connection string is not refused
    /// while the settings are read. The key is there only to fit the parser shape Of expects.
    /// </summary>
    private static string Text(string key, string text) => text;

    /// <summary>
    /// Used for the instance and cluster names; the latter becomes the prefix of Redis keys and
    /// channels, which is why it is held to a narrow set of characters.
    /// </summary>
    private static string Word(string key, string text) =>
        NameRule.IsAsciiWord(text) ? text : throw Bad(key, text, "ASCII letters, digits, '_' or '-'");

    /// <summary>
    /// Returns a parser for the range, both ends included. NumberStyles.None allows digits only, so
    /// "+5", "-1", " 5" and "1,000" are refused, and a number too big for an int fails in TryParse
    /// and gets the same message. With Whole(0, 65535), "5080" gives 5080, while "70000" parses but
    /// exceeds the maximum and throws.
    /// </summary>
    private static Func<string, string, int> Whole(int min, int max) => (key, text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max
            ? value
            : throw Bad(key, text, $"a whole number from {min} to {max}");

    /// <summary>
    /// Starts at 1, so zero is refused and cannot switch a timeout off. "1500" gives 1.5 seconds;
    /// the largest int is a little under 25 days.
    /// </summary>
    private static TimeSpan Millis(string key, string text) => TimeSpan.FromMilliseconds(Whole(1, int.MaxValue)(key, text));

    /// <summary>
    /// The same range as Millis, counted in seconds: "86400" gives one day, and even the largest
    /// int fits a TimeSpan.
    /// </summary>
    private static TimeSpan Seconds(string key, string text) => TimeSpan.FromSeconds(Whole(1, int.MaxValue)(key, text));

    /// <summary>
    /// Case is ignored, so "warning" gives LogLevel.Warning. The level names are not in the
    /// message; the setting's words in --help list them.
    /// </summary>
    private static LogLevel Level(string key, string text) =>
        Enum.TryParse<LogLevel>(text, true, out var level) ? level : throw Bad(key, text, "a known value");

    /// <summary>
    /// Spaces around a part and empty parts are dropped, so a trailing comma does no harm and ","
    /// gives an empty array. A bad part is reported by itself, not with the whole list. ToArray
    /// runs the lazy query here; without it the exception would come only when something later
    /// walked the list, outside the reading of settings.
    /// </summary>
    private static IPAddress[] Addresses(string key, string text) =>
        text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(p => IPAddress.TryParse(p, out var ip) ? ip : throw Bad(key, p, "a list of IP addresses"))
            .ToArray();

    /// <summary>
    /// Returned rather than thrown, so that callers can write "throw Bad(...)" inside a conditional
    /// expression. The message repeats the given value, which is why a setting that may hold a
    /// token or password belongs with Text, the parser that never calls this.
    /// </summary>
    private static FormatException Bad(string key, string text, string wanted) =>
        new($"The setting {key} is \"{text}\"; it must be {wanted}.");

    /// <summary>
    /// The invariant culture keeps the defaults in --help the same whatever the machine's language.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Shows a default in the unit Millis reads back: 2.5 seconds becomes "2500". The cast drops
    /// any fraction of a millisecond.
    /// </summary>
    private static string InMs(TimeSpan span) => Number((int)span.TotalMilliseconds);

    /// <summary>
    /// The counterpart of Seconds: one day becomes "86400", and 1.5 seconds would show as "1".
    /// </summary>
    private static string InSeconds(TimeSpan span) => Number((int)span.TotalSeconds);
}
