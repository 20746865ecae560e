namespace MergeTanks.Tests.Board;

/// <summary>Board tests publish the board's single instances, so they run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class BoardCollection
{
    public const string Name = "Board";
}
