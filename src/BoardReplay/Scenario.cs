using MergeTanks.Board;

namespace MergeTanks.BoardReplay;

/// <summary>
/// One duel board scenario: optional starting numbers and kinds (without them the board is built as a match builds
/// it, from the draws), the board's random draws in the order it makes them, and the swaps to play.
/// </summary>
public sealed record Scenario
{
    public int[,]? Grid { get; init; }
    public TypeBlock[,]? Kinds { get; init; }
    public IReadOnlyList<int> Draws { get; init; } = [];
    public IReadOnlyList<Swap> Swaps { get; init; } = [];
}
