namespace MergeTanks.Platform;

/// <summary>Splits a <see cref="TextAnchor"/> into its horizontal and vertical parts.</summary>
public static class TextAnchorExtensions
{
    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float Horizontal(this TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    /// <summary>0 for upper, 0.5 for middle, 1 for lower.</summary>
    public static float Vertical(this TextAnchor anchor) => (int)anchor / 3 * 0.5f;
}
