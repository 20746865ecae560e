namespace MergeTanks.Desktop;

/// <summary>Converts the game's colours to raylib's.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this Platform.Color color) => new(color.R, color.G, color.B, color.A);
}
