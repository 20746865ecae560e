namespace MergeTanks.Board;

/// <summary>The board controller's state, the one thing input and running sequences coordinate on.</summary>
public enum GameStates
{
    /// <summary>Idle: a new swipe may start, and whole-board checks run only now.</summary>
    None = 0,

    /// <summary>A touch or a mouse press on a block has begun.</summary>
    SelectionStarted = 1,

    /// <summary>A merge, removal, fall or refill is under way; input is refused.</summary>
    Animating = 2,

    /// <summary>A swap was accepted and is being carried out.</summary>
    Selected = 3,
}
