using MergeTanks.Platform;

namespace MergeTanks.Kit;

/// <summary>The menu's colours: the splash screen's night sky and gold, with one bright colour per kind of button.</summary>
public static class MenuPalette
{
    public static readonly Color SkyTop = Color.Hex("#0b1a3a");
    public static readonly Color SkyBottom = Color.Hex("#3f86d1");
    public static readonly Color Ink = Color.Hex("#10214a");
    public static readonly Color Night = Color.Hex("#0f1838");
    public static readonly Color Gold = Color.Hex("#ffc928");
    public static readonly Color Amber = Color.Hex("#ff8a1f");
    public static readonly Color Cream = Color.Hex("#ffe9a8");
    public static readonly Color Card = Color.Hex("#2a3c7a");
    public static readonly Color CardBottom = Color.Hex("#18245a");
    public static readonly Color Well = Color.Hex("#141d3b");
    public static readonly Color Play = Color.Hex("#22c55e");
    public static readonly Color Action = Color.Hex("#3b82f6");
    public static readonly Color Danger = Color.Hex("#ef4444");
    public static readonly Color Purple = Color.Hex("#a855f7");
    public static readonly Color Cyan = Color.Hex("#22d3ee");
    public static readonly Color Pink = Color.Hex("#ec4899");

    /// <summary>Text that tells the player why something cannot be done yet.</summary>
    public static readonly Color Warning = Color.Hex("#ffa98a");
    public static readonly Color Shade = Color.Black.WithAlpha(0.6f);
}
