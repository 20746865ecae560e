using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// The game's view of input for the current frame: the pointer (mouse, or the first finger on touch platforms) in
/// virtual-screen pixels, buttons and keys with their press and release edges, typed text and touches.
/// </summary>
public sealed class Input
{
    private readonly IInputSource _source;
    private readonly InputState _now = new();
    private readonly InputState _before = new();

    internal Input(IInputSource source) => _source = source;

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
    public bool GetKeyDown(Key key) => !KeyboardCaptured && _now.KeyHeld[(int)key] && !_before.KeyHeld[(int)key];
    public bool GetKeyUp(Key key) => !KeyboardCaptured && !_now.KeyHeld[(int)key] && _before.KeyHeld[(int)key];

    /// <summary>Key edges for the text input itself, which reads keys while it holds the keyboard.</summary>
    internal bool RawKeyDown(Key key) => _now.KeyHeld[(int)key] && !_before.KeyHeld[(int)key];

    internal void BeginFrame()
    {
        _now.CopyTo(_before);
        _source.Poll(_now);
        PointerOverUi = false;
        KeyboardCaptured = false;
    }
}
