namespace MergeTanks.Board;

/// <summary>The campaign board's look: the duel's tiles, marks, motion and effects at the campaign's cell spacing, and
/// the lock block of locked cells.</summary>
public static class StoryLineBoardArt
{
    public static BoardArt Create() => DuelBoardArt.Create<StoryLineBlock>(StoryLineGenerateLevel.Spacing, LockSprites.Lock());
}
