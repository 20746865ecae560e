using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// Input driven by code (tests, the autoplayer, replays): press and release the pointer and keys, type text, put
/// fingers down. Held state lasts until released; typed text and touches are delivered on the next frame only.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputState _state = new();
    private readonly InputState _pendingEvents = new();

    public bool IsTouchPlatform { get; set; }

    public void Poll(InputState state)
    {
        _state.Typed.Clear();
        _state.Typed.AddRange(_pendingEvents.Typed);
        _state.Touches.Clear();
        _state.Touches.AddRange(_pendingEvents.Touches);
        _state.Wheel = _pendingEvents.Wheel;
        _pendingEvents.ClearFrameEvents();
        _state.CopyTo(state);
    }

    public void MovePointer(Vector2 position) => _state.Pointer = position;

    public void PressPointer(Vector2 position, int button = 0)
    {
        _state.Pointer = position;
        _state.MouseHeld[button] = true;
    }

    public void ReleasePointer(int button = 0) => _state.MouseHeld[button] = false;

    public void SetKey(Key key, bool held) => _state.KeyHeld[(int)key] = held;

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> (positive away from the player) on the next frame.</summary>
    public void TurnWheel(float notches) => _pendingEvents.Wheel += notches;

    public void Type(string text) => _pendingEvents.Typed.AddRange(text);

    public void AddTouch(Touch touch) => _pendingEvents.Touches.Add(touch);
}
