using MergeTanks.Board;

namespace MergeTanks.BoardReplay;

/// <summary>
/// One board scenario: the board (the duel's, or a campaign board of side <see cref="Size"/> with its locked cells and
/// gauge pace), optional starting numbers and kinds (without them the board is built as a match or a level builds it,
/// from the draws), the board's random draws in the order it makes them, and the swaps to play.
/// </summary>
public sealed record Scenario
{
    public bool Campaign { get; init; }

    /// <summary>The board's side: 5 for the duel.</summary>
    public int Size { get; init; } = ConstantsVars.Rows;

    public int RateOfFullingFires { get; init; } = 1;

    /// <summary>The campaign board's locked cells.</summary>
    public IReadOnlyList<Cordinate> Locks { get; init; } = [];

    public int[,]? Grid { get; init; }
    public TypeBlock[,]? Kinds { get; init; }
    public IReadOnlyList<int> Draws { get; init; } = [];
    public IReadOnlyList<Swap> Swaps { get; init; } = [];
}
