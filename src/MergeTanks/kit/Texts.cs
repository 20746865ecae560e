using MergeTanks.Data;

namespace MergeTanks.Kit;

/// <summary>
/// The one way a screen gets the text a player reads: <c>Texts.Get("settings.title")</c>, or with numbers and names
/// written into it, <c>Texts.Get("settings.fps", ("count", 60))</c> (a whole number is written as
/// <see cref="GameText.Count"/> writes it). The texts come from the string tables under <c>data/strings/</c>, one per
/// language, all with the keys of <c>en.json</c>. The language is the game's, one for the whole program: chosen when
/// it starts (the command line, then the player's choice, then the system's locale) and changed by the settings
/// panel; screens built after a change read the new language.
/// </summary>
public static class Texts
{
    public const string English = "en";

    /// <summary>The languages the game speaks, as the codes of their tables, in the order the settings panel offers them.</summary>
    public static readonly IReadOnlyList<string> Languages = [English, "de", "es"];

    private static readonly Dictionary<string, StringTable> Tables = new(StringComparer.Ordinal);
    private static StringTable _current = Table(English);

    /// <summary>The language texts are read in now.</summary>
    public static string Language { get; private set; } = English;

    /// <summary>Reads texts in <paramref name="language"/> from now on; a code the game does not speak is refused.</summary>
    public static void Use(string language)
    {
        if (!Languages.Contains(language))
            throw new ArgumentException(
                $"The game does not speak '{language}'; it speaks {string.Join(", ", Languages)}.", nameof(language));
        _current = Table(language);
        Language = language;
    }

    /// <summary>The text of <paramref name="key"/> in the game's language.</summary>
    public static string Get(string key) =>
        _current.TryGetValue(key, out var text) ? text
        : Table(English).TryGetValue(key, out var english) ? english
        : throw new KeyNotFoundException($"data/strings/{English}.json has no text '{key}'.");

    /// <summary>Whether the tables have a text for <paramref name="key"/> (for texts named after designer data).</summary>
    public static bool Has(string key) => Table(English).ContainsKey(key);

    /// <summary>The text of <paramref name="key"/> with <paramref name="values"/> written into its placeholders.</summary>
    public static string Get(string key, params (string Name, object Value)[] values) =>
        StringTable.Fill(Get(key), values.Select(v => (v.Name, Write(v.Value))).ToList());

    /// <summary>The table of <paramref name="language"/>, loaded and checked the first time it is asked for.</summary>
    public static StringTable Table(string language)
    {
        if (!Tables.TryGetValue(language, out var table))
            Tables[language] = table = DesignerData.Load<StringTable>($"strings/{language}.json");
        return table;
    }

    /// <summary>The first of <paramref name="choices"/> the game speaks, or English; each is a language code or a
    /// locale name such as "de_DE.UTF-8" or "es-MX".</summary>
    public static string Pick(params string?[] choices)
    {
        foreach (var choice in choices)
            if (Spoken(choice) is { } language)
                return language;
        return English;
    }

    /// <summary>The language of a code or locale name ("de", "de_DE.UTF-8", "es-MX", "de_AT@euro") if the game speaks
    /// it; null otherwise.</summary>
    public static string? Spoken(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
            return null;
        var code = locale.Split('_', '-', '.', '@')[0].Trim().ToLowerInvariant();
        return Languages.Contains(code) ? code : null;
    }

    /// <summary>The locale that decides the language of messages on a POSIX system: LC_ALL, else LC_MESSAGES, else
    /// LANG, the first that is set.</summary>
    public static string? PosixLocale(Func<string, string?> variable)
    {
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
            if (variable(name) is { Length: > 0 } value)
                return value;
        return null;
    }

    private static string Write(object value) => value switch
    {
        int n => GameText.Count(n),
        long n => GameText.Count(n),
        _ => value.ToString() ?? "",
    };
}
