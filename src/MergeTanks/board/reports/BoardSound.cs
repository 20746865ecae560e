namespace MergeTanks.Board;

/// <summary>The sounds a board asks its receiver for, named after their clips.</summary>
public enum BoardSound
{
    /// <summary>Two blocks swap places (clip "SawpBlocks").</summary>
    SawpBlocks,

    /// <summary>A group of three or more was accepted (clip "AddBlocks").</summary>
    AddBlocks,

    /// <summary>A base of 7 vanishes, or one cell of a line clear is removed (clip "deleteNumberBlocks").</summary>
    deleteNumberBlocks,

    /// <summary>A row of the starting drop comes in (clip "SawpBlocks", at volume 0.6).</summary>
    RowDropped,
}
