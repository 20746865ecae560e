namespace MergeTanks.Board;

/// <summary>The board's fixed numbers: its size, where cells and falling blocks sit inside the board object, and the
/// refill pause per new block.</summary>
public static class ConstantsVars
{
    public const int Rows = 5;
    public const int Columns = 5;

    /// <summary>Horizontal offset of column 0 inside the board object.</summary>
    public const float temp_x = 1.2f;

    /// <summary>Row 0 lies at y = −temp_y; new blocks start at y = temp_y + <see cref="RowStartPosAnimatingFalling"/>.</summary>
    public const float temp_y = 1.2f;

    public const int RowStartPosAnimatingFalling = 1;

    /// <summary>Seconds of waiting per newly dropped block after a refill; also the countdown hand's turn time.</summary>
    public const float Goto = 0.1f;

    /// <summary>The longest player name shown unchanged.</summary>
    public const int throsholdLengthStrName = 11;
}
