using System.Text;
using MergeTanks.Platform;
using Raylib_cs;

namespace MergeTanks.Desktop;

/// <summary>
/// The window's mouse, keyboard and (on touch platforms) fingers, in virtual pixels through the letterbox.
/// raylib refreshes its input once per drawn frame, and a drawn frame may run no engine step (fast monitors) or
/// several, so <see cref="Collect"/> gathers every drawn frame's presses, typing and wheel, and the next
/// <see cref="Poll"/> hands them over: a click or a key tapped between two steps still reaches the game as a press.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly bool[] _buttonPressed = new bool[InputState.MouseButtonCount];
    private readonly bool[] _keyPressed = new bool[(int)Key.Count];
    private readonly List<char> _typed = new();
    private readonly TouchTracker _touches = new();
    private float _wheel;
    private Letterbox _box = Letterbox.Fit(VirtualScreen.Width, VirtualScreen.Height);

    public bool IsTouchPlatform { get; } = OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();

    /// <summary>Gathers what happened since the last drawn frame; called once per drawn frame, before the steps.</summary>
    public void Collect(Letterbox box)
    {
        _box = box;
        for (var b = 0; b < Buttons.Length; b++)
            _buttonPressed[b] |= Raylib.IsMouseButtonPressed(Buttons[b]);
        for (var k = 1; k < _keyPressed.Length; k++)
            _keyPressed[k] |= Raylib.IsKeyPressed(KeyMap.ToRaylib[k]);
        Span<char> units = stackalloc char[2];
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (!Rune.TryCreate(codepoint, out var rune))
                continue;
            var length = rune.EncodeToUtf16(units);
            for (var i = 0; i < length; i++)
                _typed.Add(units[i]);
        }
        _wheel += Raylib.GetMouseWheelMove();
    }

    public void Poll(InputState state)
    {
        state.ClearFrameEvents();
        state.Pointer = _box.ToVirtual(Raylib.GetMousePosition());
        for (var b = 0; b < Buttons.Length; b++)
        {
            state.MouseHeld[b] = _buttonPressed[b] || Raylib.IsMouseButtonDown(Buttons[b]);
            _buttonPressed[b] = false;
        }
        for (var k = 1; k < _keyPressed.Length; k++)
        {
            state.KeyHeld[k] = _keyPressed[k] || Raylib.IsKeyDown(KeyMap.ToRaylib[k]);
            _keyPressed[k] = false;
        }
        state.Typed.AddRange(_typed);
        _typed.Clear();
        state.Wheel = _wheel;
        _wheel = 0f;
        if (IsTouchPlatform)
            PollTouches(state.Touches);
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
