using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>The board's colours: one per number (the same seven the splash screen's tiles wear), from the palette the
/// player chose (see <see cref="TilePalettes"/>), and the tray's.</summary>
public static class BoardPalette
{
    /// <summary>How many numbers the tiles have, each with its colour.</summary>
    public const int Count = 7;

    public static readonly Color TrayRim = Color.Hex("#2b3f73");
    public static readonly Color TrayWell = Color.Hex("#141d3b");
    public static readonly Color Slot = Color.Hex("#1d2a52");
    public static readonly Color Highlight = Color.Hex("#ffd84a");

    /// <summary>The colour of number <paramref name="number"/> (1 to 7) in the palette the running engine's player chose;
    /// read as the tiles draw, so a change of palette shows at once.</summary>
    public static Color Of(int number) => TilePalettes.Load().Named(Engine.Current?.Look.TilePalette ?? "").Of(number);
}
