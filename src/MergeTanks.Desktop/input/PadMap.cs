using MergeTanks.Platform;
using Raylib_cs;

namespace MergeTanks.Desktop;

/// <summary>
/// The gamepad as raylib sees it: raylib's button for each of the game's pad buttons, indexed by
/// <see cref="PadButton"/> (raylib names them by place: the right face's lower button is A), and the pad played, the
/// first one connected of the four raylib follows.
/// </summary>
internal static class PadMap
{
    public const int Slots = 4;

    public static readonly GamepadButton[] ToRaylib = Build();

    /// <summary>The slot of the first connected pad, or -1 when there is none.</summary>
    public static int Connected()
    {
        for (var slot = 0; slot < Slots; slot++)
            if (Raylib.IsGamepadAvailable(slot))
                return slot;
        return -1;
    }

    private static GamepadButton[] Build()
    {
        var map = new GamepadButton[(int)PadButton.Count];
        map[(int)PadButton.A] = GamepadButton.RightFaceDown;
        map[(int)PadButton.B] = GamepadButton.RightFaceRight;
        map[(int)PadButton.X] = GamepadButton.RightFaceLeft;
        map[(int)PadButton.Y] = GamepadButton.RightFaceUp;
        map[(int)PadButton.LeftShoulder] = GamepadButton.LeftTrigger1;
        map[(int)PadButton.RightShoulder] = GamepadButton.RightTrigger1;
        map[(int)PadButton.Back] = GamepadButton.MiddleLeft;
        map[(int)PadButton.Start] = GamepadButton.MiddleRight;
        map[(int)PadButton.Up] = GamepadButton.LeftFaceUp;
        map[(int)PadButton.Down] = GamepadButton.LeftFaceDown;
        map[(int)PadButton.Left] = GamepadButton.LeftFaceLeft;
        map[(int)PadButton.Right] = GamepadButton.LeftFaceRight;
        return map;
    }
}
