using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>What the platform reports at each poll: the pointer in virtual pixels, held buttons and keys, and what
/// happened since the last poll (presses, even those already let go again, typed characters, wheel, touches).
/// Sources fill it; <see cref="Input"/> derives each frame's presses and releases from it.</summary>
public sealed class InputState
{
    public const int MouseButtonCount = 3;

    public Vector2 Pointer;
    public readonly bool[] MouseHeld = new bool[MouseButtonCount];
    public readonly bool[] KeyHeld = new bool[(int)Key.Count];

    /// <summary>Buttons that went down since the last poll, whether or not they are still held.</summary>
    public readonly bool[] MousePressed = new bool[MouseButtonCount];

    /// <summary>Where the pointer was when the first of <see cref="MousePressed"/> went down.</summary>
    public Vector2 PressedAt;

    /// <summary>Keys that went down since the last poll, whether or not they are still held.</summary>
    public readonly bool[] KeyPressed = new bool[(int)Key.Count];

    /// <summary>The gamepad's buttons held (none without a pad), and those that went down since the last poll.</summary>
    public readonly bool[] PadHeld = new bool[(int)PadButton.Count];
    public readonly bool[] PadPressed = new bool[(int)PadButton.Count];

    /// <summary>The gamepad's left stick, each axis -1..1: x to the right, y down (as the screen's).</summary>
    public Vector2 Stick;

    public readonly List<char> Typed = new();
    public readonly List<Touch> Touches = new();
    public float Wheel;

    /// <summary>Records that <paramref name="button"/> went down with the pointer at <paramref name="at"/>.</summary>
    public void NotePress(int button, Vector2 at)
    {
        if (Array.IndexOf(MousePressed, true) < 0)
            PressedAt = at;
        MousePressed[button] = true;
    }

    /// <summary>Clears what lasts one poll only (presses, typed characters, wheel, touches).</summary>
    public void ClearFrameEvents()
    {
        Array.Clear(MousePressed);
        Array.Clear(KeyPressed);
        Array.Clear(PadPressed);
        Typed.Clear();
        Touches.Clear();
        Wheel = 0;
    }

    public void CopyTo(InputState other)
    {
        other.Pointer = Pointer;
        Array.Copy(MouseHeld, other.MouseHeld, MouseButtonCount);
        Array.Copy(KeyHeld, other.KeyHeld, KeyHeld.Length);
        Array.Copy(MousePressed, other.MousePressed, MouseButtonCount);
        other.PressedAt = PressedAt;
        Array.Copy(KeyPressed, other.KeyPressed, KeyPressed.Length);
        Array.Copy(PadHeld, other.PadHeld, PadHeld.Length);
        Array.Copy(PadPressed, other.PadPressed, PadPressed.Length);
        other.Stick = Stick;
        other.Typed.Clear();
        other.Typed.AddRange(Typed);
        other.Touches.Clear();
        other.Touches.AddRange(Touches);
        other.Wheel = Wheel;
    }

    /// <summary>Hands this state to a poll: copies it into <paramref name="other"/> and starts gathering the next
    /// poll's events.</summary>
    public void HandOver(InputState other)
    {
        CopyTo(other);
        ClearFrameEvents();
    }
}
