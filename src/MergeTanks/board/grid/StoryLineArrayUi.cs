namespace MergeTanks.Board;

/// <summary>The campaign's grid of block objects with its pool: the board's, at the campaign's cell positions.</summary>
public sealed class StoryLineArrayUi(BoardController controller, int side) : Array_Ui(controller, side);
