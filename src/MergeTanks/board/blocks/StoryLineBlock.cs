namespace MergeTanks.Board;

/// <summary>The campaign's block: the board's block, placed and scaled to the campaign board (locked cells hold one of
/// kind <see cref="TypeBlock.Lock"/> with the number −2).</summary>
public sealed class StoryLineBlock : Block;
