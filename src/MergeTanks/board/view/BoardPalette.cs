using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>The board's colours: one per number (the same seven the splash screen's tiles wear) and the tray's.</summary>
public static class BoardPalette
{
    private static readonly Color[] Numbers =
    [
        Color.Hex("#3b82f6"), Color.Hex("#22d3ee"), Color.Hex("#22c55e"), Color.Hex("#eab308"),
        Color.Hex("#ef4444"), Color.Hex("#ec4899"), Color.Hex("#a855f7"),
    ];

    public static readonly Color TrayRim = Color.Hex("#2b3f73");
    public static readonly Color TrayWell = Color.Hex("#141d3b");
    public static readonly Color Slot = Color.Hex("#1d2a52");
    public static readonly Color Highlight = Color.Hex("#ffd84a");

    /// <summary>The colour of number <paramref name="number"/> (1 to 7).</summary>
    public static Color Of(int number) => Numbers[number - 1];

    public static int Count => Numbers.Length;
}
