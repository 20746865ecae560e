using System.Text.RegularExpressions;
using MergeTanks.Data;

namespace MergeTanks.Kit;

/// <summary>
/// One language's texts, read from <c>data/strings/LANG.json</c>: flat keys to texts, a number or a name written into
/// a text where it says <c>{name}</c>. A text that is empty, or has a brace that is not part of such a placeholder,
/// is refused when the table loads, with its key.
/// </summary>
public sealed partial class StringTable : Dictionary<string, string>, IValidatedRecord
{
    public StringTable() : base(StringComparer.Ordinal)
    {
    }

    /// <summary>The placeholders of <paramref name="text"/>, each once, in the order they first appear.</summary>
    public static IReadOnlyList<string> Placeholders(string text) =>
        Placeholder().Matches(text).Select(m => m.Groups[1].Value).Distinct().ToList();

    /// <summary><paramref name="text"/> with each placeholder named in <paramref name="values"/> written in.</summary>
    public static string Fill(string text, IReadOnlyList<(string Name, string Value)> values) =>
        values.Count == 0
            ? text
            : Placeholder().Replace(text, m =>
            {
                foreach (var (name, value) in values)
                    if (name == m.Groups[1].Value)
                        return value;
                return m.Value;
            });

    public void Validate(string fileName)
    {
        foreach (var (key, text) in this)
        {
            if (string.IsNullOrWhiteSpace(text))
                throw DataCheck.Refuse(fileName, key, "is empty");
            var rest = Placeholder().Replace(text, "");
            if (rest.Contains('{') || rest.Contains('}'))
                throw DataCheck.Refuse(fileName, key, $"has a brace outside a placeholder such as {{count}} (\"{text}\")");
        }
    }

    [GeneratedRegex(@"\{([A-Za-z][A-Za-z0-9]*)\}")]
    private static partial Regex Placeholder();
}
