namespace MergeTanks.Platform;

/// <summary>
/// The game draws on a fixed portrait screen of 1080 × 1920 virtual pixels (origin top-left, y down); hosts scale it
/// to their window, letterboxed, keeping 9:16.
/// </summary>
public static class VirtualScreen
{
    public const float Width = 1080f;
    public const float Height = 1920f;
}
