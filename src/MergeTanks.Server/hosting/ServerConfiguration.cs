namespace MergeTanks.Server.Hosting;

/// <summary>
/// The standalone program's settings. Each comes from, later ones winning: its default, appsettings.json beside the
/// program, the environment variable MERGETANKS_SERVER_ + its key (MERGETANKS_SERVER_PORT=5080), the command line
/// (--port 5080, or --Port=5080 for any key). An option the server does not know is refused, as is one without its
/// value: the server never starts with settings other than the ones asked for. The settings themselves, and their
/// lines in --help, are the declarations of <see cref="ServerSetting.All"/>.
/// </summary>
public static class ServerConfiguration
{
    /// <summary>
    /// The environment provider strips this prefix and configuration keys ignore case, so
    /// MERGETANKS_SERVER_PUSHTOKEN is read as PushToken.
    /// </summary>
    public const string EnvironmentPrefix = "MERGETANKS_SERVER_";

    private const string Indent = "  ";

    /// <summary>What --help prints: every setting of <see cref="ServerSetting.All"/>, its key, option, words and default.</summary>
    public static string Help { get; } = HelpText();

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
        var given = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            var equals = arg.IndexOf('=');
            var option = equals < 0 ? arg : arg[..equals];
            var setting = ServerSetting.All.FirstOrDefault(s => s.Option == option)
                ?? (option.StartsWith("--", StringComparison.Ordinal)
                    ? ServerSetting.All.FirstOrDefault(s => s.Key.Equals(option[2..], StringComparison.OrdinalIgnoreCase))
                    : null);
            if (setting is null)
                throw new FormatException($"Unknown option \"{option}\"; --help lists the options.");
            if (!setting.OnCommandLine)
                throw new FormatException($"The setting {setting.Key} is not taken on the command line, where other users of the " +
                    $"machine can read it: set {EnvironmentPrefix}{setting.Key.ToUpperInvariant()} or put it in appsettings.json.");
            if (equals < 0 && i + 1 >= args.Length)
                throw new FormatException($"The option {option} needs a value.");
            given[setting.Key] = equals < 0 ? args[++i] : arg[(equals + 1)..];
        }
        return given;
    }

    /// <summary>The options <paramref name="configuration"/> sets; a value that does not parse throws a <see cref="FormatException"/> naming it.</summary>
    public static GameServerOptions From(IConfiguration configuration)
    {
        var options = new GameServerOptions();
        foreach (var setting in ServerSetting.All)
        {
            // An empty value leaves the default, as a setting not given does.
            if (configuration[setting.Key] is { Length: > 0 } text)
                options = setting.Apply(options, text);
        }
        return options;
    }

    /// <summary>
    /// The header, then a line per setting, or per run of settings described together: the key, the option, and the
    /// words at one column. Names too long for that column stand on a line of their own.
    /// </summary>
    private static string HelpText()
    {
        var rows = new List<List<ServerSetting>>();
        foreach (var setting in ServerSetting.All)
        {
            if (setting.Help is null)
                rows[^1].Add(setting);
            else
                rows.Add([setting]);
        }
        var keyWidth = rows.Where(r => r.Any(s => s.Option is not null)).Max(r => KeyNames(r).Length) + 1;
        var column = Indent.Length + keyWidth + rows.Max(r => OptionNames(r).Length) + 2;
        var lines = new List<string>
        {
            $"Merge Tanks game server. Settings (key, option), from appsettings.json, {EnvironmentPrefix}<KEY>, then options",
            "(--option VALUE, --option=VALUE, or --Key=VALUE for any key):",
        };
        foreach (var row in rows)
        {
            var names = (Indent + KeyNames(row).PadRight(keyWidth) + OptionNames(row)).TrimEnd();
            var defaults = row.Select(s => s.Default).OfType<string>().ToArray();
            var shown = defaults.Length == 0 ? ""
                : defaults.Length > 1 && defaults.All(d => d == defaults[0]) ? $" ({defaults[0]} each)"
                : $" ({string.Join(", ", defaults)})";
            var words = (row[0].Help + shown).Split('\n');
            if (names.Length + 2 > column)
            {
                lines.Add(names);
                names = "";
            }
            lines.Add(names.PadRight(column) + words[0]);
            lines.AddRange(words.Skip(1).Select(w => new string(' ', column) + w));
        }
        return string.Join('\n', lines);
    }

    private static string KeyNames(List<ServerSetting> row) => string.Join(", ", row.Select(s => s.Key));

    private static string OptionNames(List<ServerSetting> row) => string.Join(", ", row.Select(s => s.Option).OfType<string>());
}
