namespace MergeTanks.Board;

/// <summary>The campaign's number grid: the board's grid, whose removals score through the campaign controller to the
/// level manager.</summary>
public sealed class StoryLineArrayMat(BoardController? scorer, int side) : Array_Mat(scorer, side);
