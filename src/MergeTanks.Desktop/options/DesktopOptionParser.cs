using System.Text;
using MergeTanks.Platform;

namespace MergeTanks.Desktop;

/// <summary>Reads the desktop program's own options from the arguments the game settings did not take.</summary>
internal static class DesktopOptionParser
{
    /// <summary>Parses the options; an unknown option or a missing or bad value throws <see cref="SettingsException"/>.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            var option = Find(name) ?? throw new SettingsException($"Unknown option '{args[i]}'. Run with --help to see the options.");
            string value;
            if (option.ValueName is null)
                value = inlineValue is null ? "" : throw new SettingsException($"The option {option.Name} takes no value.");
            else if (inlineValue is not null)
                value = inlineValue;
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                value = args[++i];
            else
                throw new SettingsException($"The option {option.Name} needs a {option.ValueName} after it: {option.Name} {option.ValueName}");
            options = option.Apply(options, value);
        }
        return options;
    }

    /// <summary>The full help: usage, the program's options, then every game setting.</summary>
    public static string Help()
    {
        var text = new StringBuilder()
            .AppendLine("Merge Tanks")
            .AppendLine()
            .AppendLine("Usage: MergeTanks.Desktop [options]")
            .AppendLine();
        foreach (var option in DesktopOption.All)
            text.AppendLine($"  {option.Name} {option.ValueName}".PadRight(30) + option.Help);
        return text.AppendLine().Append(GameSettings.Describe()).ToString();
    }

    /// <summary>Splits "--name=value"; any other argument is a name without an inline value.</summary>
    private static (string Name, string? InlineValue) Split(string arg)
    {
        var equals = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 0 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    private static DesktopOption? Find(string name)
    {
        foreach (var option in DesktopOption.All)
            if (option.Name == name)
                return option;
        return null;
    }
}
