/*
 * Turns configuration text into a validated GameServerOptions. Read layers the JSON file, the
 * environment and the command line, whose arguments Options first maps to setting keys, and hands
 * the merged result to From. From starts from the defaults and replaces what a key sets, passing
 * numbers through Int, Millis and Seconds, which check their ranges. Text that is refused ends in
 * a FormatException naming the option or setting. Rules that span several settings, such as Redis
 * needing Database, are checked later, by GameServerHost.StartAsync.
 */
using System.Globalization;
using MergeTanks.Server.Accounts;

namespace MergeTanks.Server.Hosting;

/// <summary>
/// The standalone program's settings. Each comes from, later ones winning: its default, appsettings.json beside the
/// program, the environment variable MERGETANKS_SERVER_ + its key (MERGETANKS_SERVER_PORT=5080), the command line
/// (--port 5080, or --Port=5080 for any key). An option the server does not know is refused, as is one without its
/// value: the server never starts with settings other than the ones asked for.
/// </summary>
public static class ServerConfiguration
{
    /// <summary>
    /// The environment provider strips this prefix and configuration keys ignore case, so
    /// MERGETANKS_SERVER_PUSHTOKEN is read as PushToken.
    /// </summary>
    public const string EnvironmentPrefix = "MERGETANKS_SERVER_";

    /// <summary>
    /// Short spellings of keys, matched with exact case. Each value must be a key that From reads,
    /// since Options does not check it against Keys: a misspelt one would be accepted on the
    /// command line and then have no effect. A key without an entry here can still be given by its
    /// own name, as in --GiftCoins=200.
    /// </summary>
    private static readonly Dictionary<string, string> Switches = new()
    {
        ["--address"] = "Address",
        ["--port"] = "Port",
        ["--data-dir"] = "DataFolder",
        ["--database"] = "Database",
        ["--redis"] = "Redis",
        ["--instance"] = "InstanceName",
        ["--cluster"] = "ClusterName",
        ["--ping-interval-ms"] = "PingIntervalMs",
        ["--ping-timeout-ms"] = "PingTimeoutMs",
        ["--max-frame-bytes"] = "MaxFrameBytes",
        ["--connect-timeout-ms"] = "ConnectTimeoutMs",
        ["--send-buffer-bytes"] = "SendBufferBytes",
        ["--log-level"] = "LogLevel",
        ["--tanks-dir"] = "TanksFolder",
        ["--trusted-proxies"] = "TrustedProxies",
    };

    /// <summary>Every key <see cref="From"/> reads.</summary>
    private static readonly string[] Keys =
    [
        "Address", "Port", "DataFolder", "Database", "Redis", "InstanceName", "ClusterName", "LogLevel", "PingIntervalMs",
        "PingTimeoutMs", "ConnectTimeoutMs", "MaxFrameBytes", "SendBufferBytes", "PairingStartBand", "PairingBandGrowthPerSecond",
        "GiftCoins", "VideoCoins", "VideosPerDay", "GiftPeriodSeconds", "WheelPeriodSeconds", "VideoPeriodSeconds",
        "PushToken", "TanksFolder", "MaxAnalyticsBytes", "HttpRequestsPerSecond", "HttpBurst", "TrustedProxies",
    ];

    /// <summary>
    /// The values in brackets are typed by hand, not taken from the options records, so a changed
    /// default has to be changed here too. A new setting needs its line here, its entry in Keys and
    /// its reading in From.
    /// </summary>
    public const string Help = """
        Merge Tanks game server. Settings (key, option), from appsettings.json, MERGETANKS_SERVER_<KEY>, then options
        (--option VALUE, --option=VALUE, or --Key=VALUE for any key):
          Address          --address           IP address or localhost to listen on (127.0.0.1)
          Port             --port              TCP port; 0 takes a free one (5080 in appsettings.json)
          DataFolder       --data-dir          folder of accounts.db (~/.local/share/merge-tanks-server)
          Database         --database          PostgreSQL connection string: the accounts live there (none: SQLite)
          Redis            --redis             Redis address (host:port[,password=...]): run as one instance of a cluster
          InstanceName     --instance          this instance's name, unique in its cluster (machine name and process id)
          ClusterName      --cluster           prefix of the cluster's Redis keys and channels (mergetanks)
          PingIntervalMs   --ping-interval-ms  heartbeat: a ping every this many ms (25000)
          PingTimeoutMs    --ping-timeout-ms   close when no pong comes within this many ms (20000)
          MaxFrameBytes    --max-frame-bytes   a larger frame closes its connection (16384)
          ConnectTimeoutMs --connect-timeout-ms  a socket not admitted by then is closed (10000)
          SendBufferBytes  --send-buffer-bytes   a client leaving more than this unread is dropped (262144)
          LogLevel         --log-level         Trace, Debug, Information, Warning or Error (Information)
          TrustedProxies   --trusted-proxies   IP addresses of load balancers (comma-separated) whose X-Forwarded-For names
                                               the client, for the per-address limits and the log (none)
          PairingStartBand, PairingBandGrowthPerSecond   cup band of pairing and its growth per second waited (50, 25)
          GiftCoins, VideoCoins, VideosPerDay            daily gift coins, coins per video, videos per window (100, 50, 5)
          GiftPeriodSeconds, WheelPeriodSeconds, VideoPeriodSeconds   reward clocks (86400 each)
          PushToken                            the operator's token for POST /push, 16 characters or more; none: push is
                                               off (set it in appsettings.json or MERGETANKS_SERVER_PUSHTOKEN, where other
                                               users of the machine cannot read it)
          TanksFolder      --tanks-dir         folder of the tank designs offered, NAME.json (DataFolder/tanks)
          MaxAnalyticsBytes                    the largest analytics batch taken (262144)
          HttpRequestsPerSecond, HttpBurst     requests one address may make to each of /analytics, /push and /tanks/:
                                               a burst, then this many a second (5, 30)
        """;

    /// <summary>
    /// Any argument that is not a setting makes this throw, and --help is not one, so a caller has
    /// to deal with it before coming here.
    /// </summary>
    public static GameServerOptions Read(string[] args)
    {
        // The order of the sources is the precedence: a source added later hides the same key in
        // earlier ones. The JSON file is looked for beside the program, not in the working
        // directory, and may be missing, but one that is present and malformed still throws.
        var configuration = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), optional: true)
            .AddEnvironmentVariables(EnvironmentPrefix)
            .AddInMemoryCollection(Options(args))
            .Build();
        return From(configuration);
    }

    /// <summary>The settings the command line gives, by key; anything else on it throws a <see cref="FormatException"/>.</summary>
    public static Dictionary<string, string?> Options(string[] args)
    {
        // A key given twice keeps its last value, even when spelled differently: "--port 1
        // --Port=2" leaves Port at "2".
        var given = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            // Only the first '=' separates option from value, so "--database=Host=db;Username=x"
            // gives Database the value "Host=db;Username=x".
            var equals = arg.IndexOf('=');
            var option = equals < 0 ? arg : arg[..equals];
            // Short switches are tried first, then the key names without regard to case: "--PORT"
            // is no switch but still finds Port, while "--DATA-DIR" finds nothing. An argument
            // without the leading "--" is refused unless it was consumed as the value of the
            // option before it.
            var key = Switches.TryGetValue(option, out var mapped) ? mapped
                : option.StartsWith("--", StringComparison.Ordinal) ? Keys.FirstOrDefault(k => k.Equals(option[2..], StringComparison.OrdinalIgnoreCase))
                : null;
            if (key is null)
                throw new FormatException($"Unknown option \"{option}\"; --help lists the options.");
            // Only a missing argument is caught here. "--port=" passes with an empty value, which
            // hides the file's and the environment's Port and makes Int return the default.
            if (equals < 0 && i + 1 >= args.Length)
                throw new FormatException($"The option {option} needs a value.");
            // The step of i skips the value so that the loop does not read it as an option. It is
            // taken whole, whatever it looks like: "--port --address" gives Port the text
            // "--address", which Int then refuses.
            given[key] = equals < 0 ? args[++i] : arg[(equals + 1)..];
        }
        return given;
    }

    /// <summary>The options <paramref name="c"/> sets; a value that does not parse throws a <see cref="FormatException"/> naming it.</summary>
    public static GameServerOptions From(IConfiguration c)
    {
        var d = new GameServerOptions();
        return d with
        {
            Address = c["Address"] is { Length: > 0 } address ? address : d.Address,
            Port = Int(c, "Port", d.Port, 0, 65535),
            DataFolder = c["DataFolder"] is { Length: > 0 } folder ? folder : d.DataFolder,
            Database = c["Database"] is { Length: > 0 } database ? database : null,
            Redis = c["Redis"] is { Length: > 0 } redis ? redis : null,
            InstanceName = c["InstanceName"] is { Length: > 0 } instance
                ? NameRule.IsAsciiWord(instance) ? instance : throw Bad("InstanceName", instance, "ASCII letters, digits, '_' or '-'")
                : null,
            ClusterName = c["ClusterName"] is { Length: > 0 } cluster
                ? NameRule.IsAsciiWord(cluster) ? cluster : throw Bad("ClusterName", cluster, "ASCII letters, digits, '_' or '-'")
                : d.ClusterName,
            TrustedProxies = c["TrustedProxies"] is { Length: > 0 } proxies
                ? proxies.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
                    .Select(p => System.Net.IPAddress.TryParse(p, out var ip) ? ip : throw Bad("TrustedProxies", p, "a list of IP addresses"))
                    .ToArray()
                : [],
            LogLevel = c["LogLevel"] is { Length: > 0 } level
                ? Enum.TryParse<LogLevel>(level, true, out var parsed) ? parsed : throw Bad("LogLevel", level)
                : d.LogLevel,
            Socket = d.Socket with
            {
                PingInterval = Millis(c, "PingIntervalMs", d.Socket.PingInterval),
                PingTimeout = Millis(c, "PingTimeoutMs", d.Socket.PingTimeout),
                MaxFrameBytes = Int(c, "MaxFrameBytes", d.Socket.MaxFrameBytes, 64, 64 * 1024 * 1024),
                ConnectTimeout = Millis(c, "ConnectTimeoutMs", d.Socket.ConnectTimeout),
                SendBufferBytes = Int(c, "SendBufferBytes", d.Socket.SendBufferBytes, 4096, int.MaxValue),
            },
            Pairing = d.Pairing with
            {
                StartBand = Int(c, "PairingStartBand", d.Pairing.StartBand, 0, int.MaxValue),
                BandGrowthPerSecond = Int(c, "PairingBandGrowthPerSecond", d.Pairing.BandGrowthPerSecond, 0, int.MaxValue),
            },
            Rewards = d.Rewards with
            {
                GiftCoins = Int(c, "GiftCoins", d.Rewards.GiftCoins, 0, int.MaxValue),
                VideoCoins = Int(c, "VideoCoins", d.Rewards.VideoCoins, 0, int.MaxValue),
                VideosPerDay = Int(c, "VideosPerDay", d.Rewards.VideosPerDay, 0, int.MaxValue),
                GiftPeriod = Seconds(c, "GiftPeriodSeconds", d.Rewards.GiftPeriod),
                WheelPeriod = Seconds(c, "WheelPeriodSeconds", d.Rewards.WheelPeriod),
                VideoPeriod = Seconds(c, "VideoPeriodSeconds", d.Rewards.VideoPeriod),
            },
            Services = d.Services with
            {
                PushToken = c["PushToken"] ?? d.Services.PushToken,
                TanksFolder = c["TanksFolder"] is { Length: > 0 } tanks ? tanks : d.Services.TanksFolder,
                MaxAnalyticsBytes = Int(c, "MaxAnalyticsBytes", d.Services.MaxAnalyticsBytes, 1024, 64 * 1024 * 1024),
                HttpRequestsPerSecond = Int(c, "HttpRequestsPerSecond", d.Services.HttpRequestsPerSecond, 1, 1_000_000),
                HttpBurst = Int(c, "HttpBurst", d.Services.HttpBurst, 1, 1_000_000),
            },
        };
    }

    /// <summary>
    /// Both bounds are inclusive. They apply to configured text only; the fallback is returned
    /// unchecked.
    /// </summary>
    private static int Int(IConfiguration c, string key, int fallback, int min, int max)
    {
        if (c[key] is not { Length: > 0 } text)
            return fallback;
        // NumberStyles.None admits digits alone, so "-1", "+5", " 80" and "1,000" fail whatever
        // the range, and so does a number too large for an int. For Port, "65535" passes and
        // "65536" is refused with the same message.
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max
            ? value
            : throw Bad(key, text, $"a whole number from {min} to {max}");
    }

    /// <summary>
    /// The smallest value is 1, so a zero period cannot be configured. The default goes through
    /// whole milliseconds as an int, which drops any finer part of it.
    /// </summary>
    private static TimeSpan Millis(IConfiguration c, string key, TimeSpan fallback) =>
        TimeSpan.FromMilliseconds(Int(c, key, (int)fallback.TotalMilliseconds, 1, int.MaxValue));

    /// <summary>
    /// Works as Millis does, in whole seconds: "86400" becomes one day, and a default with a
    /// fraction of a second would lose it.
    /// </summary>
    private static TimeSpan Seconds(IConfiguration c, string key, TimeSpan fallback) =>
        TimeSpan.FromSeconds(Int(c, key, (int)fallback.TotalSeconds, 1, int.MaxValue));

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write "throw Bad(...)" as
    /// a branch of a conditional expression. The message repeats the refused text, which matters if
    /// a setting that holds a secret is ever validated through it; Database, Redis and PushToken
    /// are not.
    /// </summary>
    private static FormatException Bad(string key, string text, string wanted = "a known value") =>
        new($"The setting {key} is \"{text}\"; it must be {wanted}.");
}
