namespace MergeTanks.Platform;

/// <summary>
/// The player's choices about how the game moves and looks, read by the art as it draws: reduced motion (no camera
/// shake, softer flashes) and the name of the palette the number tiles wear.
/// </summary>
public sealed class LookChoices
{
    /// <summary>How strong a flash is drawn with reduced motion, against 1 without.</summary>
    public const float SoftFlash = 0.35f;

    public bool ReducedMotion { get; set; }

    /// <summary>The tiles' palette by name; an unknown name draws the first palette.</summary>
    public string TilePalette { get; set; } = "";

    /// <summary>The share of its full strength a flash is drawn with.</summary>
    public float Flash => ReducedMotion ? SoftFlash : 1f;
}
