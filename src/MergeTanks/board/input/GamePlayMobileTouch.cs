namespace MergeTanks.Board;

/// <summary>The duel board's touch swipe.</summary>
public sealed class GamePlayMobileTouch : BoardTouch;
