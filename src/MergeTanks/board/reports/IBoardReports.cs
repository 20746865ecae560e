namespace MergeTanks.Board;

/// <summary>
/// What a board tells the game around it, and the one thing it asks. Each mode gives its boards a receiver: the duel's
/// stands for its manager, HUD, tank spawner and sound player, the campaign's is its level manager. Every call comes
/// on the main thread, from inside the board's own step or sequence.
/// </summary>
public interface IBoardReports
{
    /// <summary>Once true, whole-board checks start no new merges; merges, falls and refills under way complete.</summary>
    bool GameHasFinished { get; }

    /// <summary>A block was removed from the number grid: ten times its number.</summary>
    void SaveScoreMe(int score);

    /// <summary>A member of an accepted group starts sliding from <paramref name="cell"/>.</summary>
    void ShowTinyScore(Cordinate cell);

    /// <summary>A merge or a line clear stepped the fire gauge (at the board's gauge pace).</summary>
    void CheckGageFire();

    /// <summary>The combo announcement: every third group of a swap, <paramref name="i"/> = groups / 3.</summary>
    void sayCombo(int i);

    /// <summary>A bomb-marked block was merged: the player's tank fires (always kind 2, a heavy shell).</summary>
    void MeFire(int fireKind);

    /// <summary>The player made progress: a group was accepted, or a swipe, drag or key swap was accepted.</summary>
    void UserHasTouched() { }

    void PlayBoardSound(BoardSound sound);

    /// <summary>A base's number rises, <paramref name="combo"/> groups into the swap (the duel's rising combo sound).</summary>
    void PlayComboSound(int combo) { }
}
