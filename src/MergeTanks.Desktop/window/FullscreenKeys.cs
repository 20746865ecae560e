using Raylib_cs;

namespace MergeTanks.Desktop;

/// <summary>F11, or Enter with Alt held, toggles fullscreen wherever the player is; an Enter pressed with Alt is the
/// window's, and the game does not see it.</summary>
internal static class FullscreenKeys
{
    public static bool Pressed() =>
        Raylib.IsKeyPressed(KeyboardKey.F11) || (AltHeld() && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)));

    public static bool AltHeld() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
}
