namespace MergeTanks.Platform;

/// <summary>Which point of a text's box sits at the given position (or, for a label, where the text sits in its box).</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
