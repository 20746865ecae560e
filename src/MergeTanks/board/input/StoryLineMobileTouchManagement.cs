namespace MergeTanks.Board;

/// <summary>The campaign board's touch swipe: the board's, whose accepted swipes also reach the level's hint finder.</summary>
public sealed class StoryLineMobileTouchManagement : BoardTouch;
