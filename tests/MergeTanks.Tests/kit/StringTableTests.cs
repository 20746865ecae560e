/*
 * Guards the text tables: the other languages must match English in keys and placeholders,
 * malformed tables must be refused on parsing, and keys written in the source must exist. The
 * tests read the real tables and source tree, so a change to a text or a call can fail them.
 */
using System.Text;
using System.Text.RegularExpressions;
using MergeTanks.Data;
using MergeTanks.Kit;

namespace MergeTanks.Tests.Kit;

public class StringTableTests
{
    /// <summary>
    /// Built from the language list, so a language added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> OtherLanguages => new(Texts.Languages.Where(l => l != Texts.English));

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void Every_table_has_the_keys_of_english_no_more_and_the_same_placeholders_in_each_text(string language)
    {
        var english = Texts.Table(Texts.English);
        var table = Texts.Table(language);
        Assert.Empty(english.Keys.Except(table.Keys));
        Assert.Empty(table.Keys.Except(english.Keys));
        // Both sides are sorted because a translation may name its placeholders in another order;
        // only the set of names has to agree.
        var differing = english.Keys
            .Where(k => !StringTable.Placeholders(english[k]).Order().SequenceEqual(StringTable.Placeholders(table[k]).Order()))
            .Select(k => $"{k}: \"{english[k]}\" / \"{table[k]}\"");
        Assert.Empty(differing);
    }

    [Theory]
    [InlineData("""{ "a": "" }""", "a is empty")]
    [InlineData("""{ "a": "{count coins" }""", "a has a brace")]
    [InlineData("""{ "a": "{count} coins}" }""", "a has a brace")]
    [InlineData("""{ "a": "{1} coins" }""", "a has a brace")]
    public void A_table_with_an_empty_text_or_a_stray_brace_is_refused_with_the_key(string json, string reason)
    {
        var refused = Assert.Throws<DesignerDataException>(() =>
            DesignerData.Parse<StringTable>(new MemoryStream(Encoding.UTF8.GetBytes(json)), "strings/xx.json"));
        Assert.Contains("data/strings/xx.json: " + reason, refused.Message);
    }

    [Fact]
    public void Every_key_the_code_names_is_in_the_english_table()
    {
        // Climbs from the test output to the folder with the solution file, so the tests must run
        // from somewhere beneath it.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "MergeTanks.slnx")))
            root = root.Parent!;
        // Finds keys written as literals: the first argument of Texts.Get, or a later one of
        // TextKey.Mark on the same line. Group 1 is the key without its quotes.
        var named = new Regex("""(?:Texts\.Get\(|TextKey\.Mark\([^;"\n]*, )"([a-zA-Z][\w.-]*)"[,)]""");
        var missing = Directory.EnumerateFiles(Path.Combine(root.FullName, "src"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => named.Matches(File.ReadAllText(file)).Select(m => (File: Path.GetFileName(file), Key: m.Groups[1].Value)))
            .Where(use => !Texts.Has(use.Key))
            .Select(use => $"{use.File}: {use.Key}");
        Assert.Empty(missing);
    }

    /// <summary>
    /// A repeated name is returned once, at its first place: name, name, score gives name, score.
    /// </summary>
    [Theory]
    [InlineData("{count} coins", new[] { "count" })]
    [InlineData("{name} beat {name} by {score}", new[] { "name", "score" })]
    [InlineData("no numbers", new string[0])]
    public void Placeholders_are_the_names_in_braces_each_once(string text, string[] names) =>
        Assert.Equal(names, StringTable.Placeholders(text));
}
