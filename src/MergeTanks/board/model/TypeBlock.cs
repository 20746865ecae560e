namespace MergeTanks.Board;

/// <summary>
/// What a block does besides carrying its number, shown by an overlay child of the block. Both boards share it: the
/// duel names the bomb-marked block <see cref="boomb"/>, the campaign names the same kind <see cref="fire"/>, and only
/// the campaign has lock blocks. <see cref="Ice"/> and <see cref="pepper"/> are never given to a block.
/// </summary>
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

    /// <summary>The campaign's name for <see cref="boomb"/>.</summary>
    fire = boomb,

    Ice = 4,
    pepper = 5,

    /// <summary>The immovable block of a locked campaign cell; its number is −2.</summary>
    Lock = 6,
}
