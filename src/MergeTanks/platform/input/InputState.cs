using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>What the platform reports each frame: the pointer in virtual pixels, held buttons and keys, typed
/// characters and touches. Sources fill it; <see cref="Input"/> derives presses and releases from it.</summary>
public sealed class InputState
{
    public const int MouseButtonCount = 3;

    public Vector2 Pointer;
    public readonly bool[] MouseHeld = new bool[MouseButtonCount];
    public readonly bool[] KeyHeld = new bool[(int)Key.Count];
    public readonly List<char> Typed = new();
    public readonly List<Touch> Touches = new();
    public float Wheel;

    /// <summary>Clears what lasts one frame only (typed characters, wheel, touches).</summary>
    public void ClearFrameEvents()
    {
        Typed.Clear();
        Touches.Clear();
        Wheel = 0;
    }

    public void CopyTo(InputState other)
    {
        other.Pointer = Pointer;
        Array.Copy(MouseHeld, other.MouseHeld, MouseButtonCount);
        Array.Copy(KeyHeld, other.KeyHeld, KeyHeld.Length);
        other.Typed.Clear();
        other.Typed.AddRange(Typed);
        other.Touches.Clear();
        other.Touches.AddRange(Touches);
        other.Wheel = Wheel;
    }
}
