using System.Globalization;

namespace MergeTanks.ServerLoad;

/// <summary>
/// The load program's command line:
///   [relay] [PAIRS RATE SECONDS STEPS] [--official] [--workers N] [--reference] [--all-steps] [--server-dll PATH]
///   attack writes|search|slow-readers [--server-dll PATH]
/// </summary>
internal sealed record BenchOptions
{
    public string Mode { get; init; } = "relay";
    public string Attack { get; init; } = "";
    public int Pairs { get; init; } = 500;
    public double Rate { get; init; } = 20;
    public TimeSpan StepLength { get; init; } = TimeSpan.FromSeconds(5);
    public int Steps { get; init; } = 6;

    /// <summary>The official Socket.IO client (Node) as the load, instead of this program's own bare clients.</summary>
    public bool Official { get; init; }

    public int Workers { get; init; } = 6;

    /// <summary>Runs every step, past the p99 limit, to find where the relay rate stops growing.</summary>
    public bool AllSteps { get; init; }

    /// <summary>The plain Node socket.io relay server under load, instead of the game server.</summary>
    public bool Reference { get; init; }

    /// <summary>Another build of the game server (its MergeTanks.Server.dll), to compare against.</summary>
    public string? ServerDll { get; init; }

    public const string Usage = """
        Usage: ServerLoad [relay] [PAIRS RATE SECONDS STEPS] [--official] [--workers N] [--reference] [--all-steps] [--server-dll PATH]
               ServerLoad attack writes|search|slow-readers [--server-dll PATH]
        """;

    public static BenchOptions Parse(string[] args)
    {
        var o = new BenchOptions();
        var numbers = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new FormatException($"{args[i]} needs a value");
            o = args[i] switch
            {
                "relay" when i == 0 => o,
                "attack" when i == 0 => o with { Mode = "attack", Attack = Next() },
                "--official" => o with { Official = true },
                "--workers" => o with { Workers = int.Parse(Next(), CultureInfo.InvariantCulture) },
                "--reference" => o with { Reference = true },
                "--all-steps" => o with { AllSteps = true },
                "--server-dll" => o with { ServerDll = Path.GetFullPath(Next()) },
                var a when !a.StartsWith("--", StringComparison.Ordinal) => Number(o, numbers, a),
                var a => throw new FormatException($"Unknown option {a}"),
            };
        }
        return o;
    }

    private static BenchOptions Number(BenchOptions o, List<string> numbers, string text)
    {
        numbers.Add(text);
        var value = double.Parse(text, CultureInfo.InvariantCulture);
        return numbers.Count switch
        {
            1 => o with { Pairs = (int)value },
            2 => o with { Rate = value },
            3 => o with { StepLength = TimeSpan.FromSeconds(value) },
            4 => o with { Steps = (int)value },
            _ => throw new FormatException($"Unexpected {text}"),
        };
    }
}
