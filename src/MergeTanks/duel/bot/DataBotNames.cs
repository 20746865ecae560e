namespace MergeTanks.Duel;

/// <summary>The names a bot may show, one drawn at every bot duel.</summary>
public sealed class DataBotNames
{
    public const string FileName = "botnames.json";

    public required string[] name { get; init; }
}
