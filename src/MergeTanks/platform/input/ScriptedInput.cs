using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// Input driven by code (tests, the autoplayer, replays): press and release the pointer, keys and gamepad buttons,
/// push the stick, type text, put fingers down. Held state lasts until released; presses, typed text and touches are delivered on the next frame
/// only, so a press and its release between two frames still arrive, as a quick tap does on a device.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputState _state = new();

    public bool IsTouchPlatform { get; set; }

    public void Poll(InputState state) => _state.HandOver(state);

    public void MovePointer(Vector2 position) => _state.Pointer = position;

    /// <summary>Puts the pointer at <paramref name="position"/> and holds the button down (a press unless it is held
    /// already).</summary>
    public void PressPointer(Vector2 position, int button = 0)
    {
        if (!_state.MouseHeld[button])
            _state.NotePress(button, position);
        _state.Pointer = position;
        _state.MouseHeld[button] = true;
    }

    public void ReleasePointer(int button = 0) => _state.MouseHeld[button] = false;

    public void SetKey(Key key, bool held)
    {
        if (held && !_state.KeyHeld[(int)key])
            _state.KeyPressed[(int)key] = true;
        _state.KeyHeld[(int)key] = held;
    }

    /// <summary>Holds or lets go a gamepad button (a press unless it is held already).</summary>
    public void SetPad(PadButton button, bool held)
    {
        if (held && !_state.PadHeld[(int)button])
            _state.PadPressed[(int)button] = true;
        _state.PadHeld[(int)button] = held;
    }

    /// <summary>Puts the gamepad's left stick at <paramref name="stick"/> (x right, y down, -1..1), until moved again.</summary>
    public void MoveStick(Vector2 stick) => _state.Stick = stick;

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> (positive away from the player) on the next frame.</summary>
    public void TurnWheel(float notches) => _state.Wheel += notches;

    public void Type(string text) => _state.Typed.AddRange(text);

    public void AddTouch(Touch touch) => _state.Touches.Add(touch);
}
