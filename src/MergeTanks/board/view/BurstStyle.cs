namespace MergeTanks.Board;

/// <summary>The two looks of a merge effect.</summary>
public enum BurstStyle
{
    /// <summary>A glowing frame that swells off the base block, with a twinkle at each corner; rides on the block.</summary>
    Halo,

    /// <summary>A flash, a widening ring and a spray of sparks over a cell; stands where it was placed.</summary>
    Burst,
}
