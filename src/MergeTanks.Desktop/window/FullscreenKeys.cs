using Raylib_cs;

namespace MergeTanks.Desktop;

/// <summary>F11, or Enter with Alt held, toggles fullscreen wherever the player is; an Enter pressed with Alt is the
/// window's, and the game does not see it.</summary>
internal static class FullscreenKeys
{
    /// <summary>Whether the keys were pressed since the last drawn frame (a quick tap too).</summary>
    public static bool Pressed(RaylibInput input) =>
        input.WasPressed(KeyboardKey.F11) || (AltHeld(input) && (input.WasPressed(KeyboardKey.Enter) || input.WasPressed(KeyboardKey.KpEnter)));

    /// <summary>Alt is down, or went down since the last drawn frame (pressed and let go with the Enter in one refresh).</summary>
    public static bool AltHeld(RaylibInput input) =>
        Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)
        || input.WasPressed(KeyboardKey.LeftAlt) || input.WasPressed(KeyboardKey.RightAlt);
}
