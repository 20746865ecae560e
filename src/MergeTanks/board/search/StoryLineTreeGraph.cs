namespace MergeTanks.Board;

/// <summary>The campaign's group search: the board's, on a board of side S where locked cells never join a group.</summary>
public sealed class StoryLineTreeGraph(BoardController controller) : TreeGraph(controller);
