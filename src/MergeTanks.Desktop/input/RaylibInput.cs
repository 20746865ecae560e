using System.Text;
using MergeTanks.Platform;
using Raylib_cs;

namespace MergeTanks.Desktop;

/// <summary>
/// The window's mouse, keyboard, gamepad and (on touch platforms) fingers, in virtual pixels through the letterbox.
/// raylib refreshes its input once per drawn frame, and a drawn frame may run no engine step (fast monitors) or
/// several, so <see cref="Collect"/> gathers every drawn frame's presses, typing and wheel, and the next
/// <see cref="Poll"/> hands them over with the held state: the engine then shows a press even when it was let go
/// before the step (see <see cref="Input"/>). A key pressed and let go within one refresh is in raylib's queue of
/// pressed keys, though not in its key state; a mouse button pressed and let go so (a touchpad tap) is seen only by
/// the <see cref="GlfwButtonHook"/>, which is attached with the first drawn frame where it can be.
/// </summary>
internal sealed class RaylibInput(ILog log) : IInputSource
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly InputState _state = new();
    private readonly TouchTracker _touches = new();
    private readonly bool[] _pressedThisRefresh = new bool[512];
    private Letterbox _box = Letterbox.Fit(VirtualScreen.Width, VirtualScreen.Height);
    private bool _hooked;
    private int _pad = -1;

    public bool IsTouchPlatform { get; } = OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();

    /// <summary>Gathers what happened since the last drawn frame; called once per drawn frame, before the steps.</summary>
    public void Collect(Letterbox box)
    {
        _box = box;
        if (!_hooked)
            Hook();
        for (var b = 0; b < Buttons.Length; b++)
            if (Raylib.IsMouseButtonPressed(Buttons[b]))
                NotePress(b);
        Array.Clear(_pressedThisRefresh);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if ((uint)key < _pressedThisRefresh.Length)
                _pressedThisRefresh[key] = true;
            if (KeyMap.FromRaylib((KeyboardKey)key) is var pressed and not Key.None && !(pressed == Key.Enter && FullscreenKeys.AltHeld(this)))
                _state.KeyPressed[(int)pressed] = true;
        }
        Span<char> units = stackalloc char[2];
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (!Rune.TryCreate(codepoint, out var rune))
                continue;
            var length = rune.EncodeToUtf16(units);
            for (var i = 0; i < length; i++)
                _state.Typed.Add(units[i]);
        }
        _state.Wheel += Raylib.GetMouseWheelMove();
        _pad = PadMap.Connected();
        if (_pad >= 0)
            for (var b = 0; b < PadMap.ToRaylib.Length; b++)
                _state.PadPressed[b] |= Raylib.IsGamepadButtonPressed(_pad, PadMap.ToRaylib[b]);
    }

    /// <summary>Whether the key went down since the last drawn frame, however quickly it was let go.</summary>
    public bool WasPressed(KeyboardKey key) => (uint)key < _pressedThisRefresh.Length && _pressedThisRefresh[(int)key];

    public void Poll(InputState state)
    {
        _state.Pointer = _box.ToVirtual(Raylib.GetMousePosition());
        for (var b = 0; b < Buttons.Length; b++)
            _state.MouseHeld[b] = Raylib.IsMouseButtonDown(Buttons[b]);
        for (var k = 1; k < _state.KeyHeld.Length; k++)
            _state.KeyHeld[k] = Raylib.IsKeyDown(KeyMap.ToRaylib[k]);
        _state.KeyHeld[(int)Key.Enter] &= !FullscreenKeys.AltHeld(this);
        for (var b = 0; b < PadMap.ToRaylib.Length; b++)
            _state.PadHeld[b] = _pad >= 0 && Raylib.IsGamepadButtonDown(_pad, PadMap.ToRaylib[b]);
        _state.Stick = _pad >= 0
            ? new System.Numerics.Vector2(Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.LeftY))
            : default;
        if (IsTouchPlatform)
            PollTouches(_state.Touches);
        _state.HandOver(state);
    }

    private void Hook()
    {
        _hooked = true;
        if (GlfwButtonHook.Attach(NotePress) is { } reason)
            log.Info($"Quick clicks (a touchpad tap) may be lost in this window: {reason}.");
        else
            log.Debug("Mouse button presses are heard from the window system, so quick clicks are kept.");
    }

    private void NotePress(int button)
    {
        if (button < Buttons.Length)
            _state.NotePress(button, _box.ToVirtual(Raylib.GetMousePosition()));
    }

    private void PollTouches(List<Touch> touches)
    {
        _touches.Begin();
        var count = Raylib.GetTouchPointCount();
        for (var i = 0; i < count; i++)
            _touches.Add(Raylib.GetTouchPointId(i), _box.ToVirtual(Raylib.GetTouchPosition(i)));
        _touches.End(touches);
    }
}
