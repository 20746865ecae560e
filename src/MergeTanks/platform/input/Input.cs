using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// The game's view of input for the current frame: the pointer (mouse, or the first finger on touch platforms) in
/// virtual-screen pixels, buttons and keys with their press and release edges, typed text and touches.
/// <para>No press is lost between two frames: one the source reports is down on the next frame even when it was let
/// go again in between (a touchpad tap, a quick key), with the pointer where it went down. A button let go that
/// quickly stays down one frame more with the pointer where it now is, so a drag that began and ended between two
/// frames still reaches its end; its release comes on the frame after. A key let go that quickly is released on the
/// next frame, and so is a gamepad button.</para>
/// <para>The gamepad plays through the keys (see <c>Input.Pad.cs</c>).</para>
/// </summary>
public sealed partial class Input
{
    private readonly IInputSource _source;
    private readonly InputState _now = new();
    private readonly InputState _before = new();
    private readonly InputState _polled = new();
    private readonly bool[] _heldOver = new bool[InputState.MouseButtonCount];

    internal Input(IInputSource source, GameTime time)
    {
        _source = source;
        _time = time;
    }

    public bool IsTouchPlatform => _source.IsTouchPlatform;
    public Vector2 PointerPosition => _now.Pointer;
    public IReadOnlyList<char> TypedCharacters => _now.Typed;
    public IReadOnlyList<Touch> Touches => _now.Touches;
    public int TouchCount => _now.Touches.Count;
    public float Wheel => _now.Wheel;

    /// <summary>True when a UI element took this frame's press, so world objects must not react to it.</summary>
    public bool PointerOverUi { get; internal set; }

    /// <summary>True when the keyboard is taken by a focused text input this frame.</summary>
    public bool KeyboardCaptured { get; internal set; }

    internal bool TapStartedThisFrame => GetMouseButtonDown(0);

    public bool GetMouseButton(int button) => _now.MouseHeld[button];
    public bool GetMouseButtonDown(int button) => _now.MouseHeld[button] && !_before.MouseHeld[button];
    public bool GetMouseButtonUp(int button) => !_now.MouseHeld[button] && _before.MouseHeld[button];

    public bool GetKey(Key key) => !KeyboardCaptured && _now.KeyHeld[(int)key];
    /// <summary>True on the frame <paramref name="key"/> went down, or the gamepad pressed it (see <c>Input.Pad.cs</c>).</summary>
    public bool GetKeyDown(Key key) =>
        !KeyboardCaptured && ((_now.KeyHeld[(int)key] && !_before.KeyHeld[(int)key]) || _padKeyDown[(int)key]);
    public bool GetKeyUp(Key key) => !KeyboardCaptured && !_now.KeyHeld[(int)key] && _before.KeyHeld[(int)key];

    /// <summary>Key edges for the text input itself, which reads keys while it holds the keyboard (the pad's too: its
    /// A submits the field and its B leaves it).</summary>
    internal bool RawKeyDown(Key key) => (_now.KeyHeld[(int)key] && !_before.KeyHeld[(int)key]) || _padKeyDown[(int)key];

    internal void BeginFrame()
    {
        _now.CopyTo(_before);
        _source.Poll(_polled);
        _polled.CopyTo(_now);
        LatchPresses();
        NoteDevice();
        ReadPad();
        PointerOverUi = false;
        KeyboardCaptured = false;
    }

    private void LatchPresses()
    {
        var pressed = false;
        for (var b = 0; b < InputState.MouseButtonCount; b++)
        {
            var held = _heldOver[b];
            _heldOver[b] = false;
            if (_polled.MousePressed[b] && !_before.MouseHeld[b])
            {
                pressed = held = true;
                _heldOver[b] = !_polled.MouseHeld[b];
            }
            _now.MouseHeld[b] |= held;
        }
        if (pressed)
            _now.Pointer = _polled.PressedAt;
        for (var k = 0; k < _now.KeyHeld.Length; k++)
            _now.KeyHeld[k] |= _polled.KeyPressed[k];
        for (var b = 0; b < _now.PadHeld.Length; b++)
            _now.PadHeld[b] |= _polled.PadPressed[b];
    }
}
