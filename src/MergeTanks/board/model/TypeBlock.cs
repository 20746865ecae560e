namespace MergeTanks.Board;

/// <summary>What a duel block does besides carrying its number, shown by an overlay child of the block.</summary>
public enum TypeBlock
{
    /// <summary>A plain number block.</summary>
    defualt = 0,

    /// <summary>Clears its row when merged as a member.</summary>
    horizontal = 1,

    /// <summary>Clears its column when merged as a member.</summary>
    vertecal = 2,

    /// <summary>Fires the player's tank when merged, as a member or as the base.</summary>
    boomb = 3,
}
