using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// The gamepad. Its buttons press the keys the game already answers (A is Enter, B and Start
/// are Escape, X, Y and the right shoulder are 1, 2 and 3), and its d-pad and left stick the arrow keys: a push
/// presses the arrow once, and one held goes on pressing it, after <see cref="RepeatDelay"/> every
/// <see cref="RepeatInterval"/>. The stick points once it is pushed past <see cref="StickPush"/> of its travel and
/// lets go when it is back within <see cref="StickRest"/>, so a stick resting a little off centre presses nothing.
/// The UI's focus takes the pad's arrows and its A while it shows (see <see cref="UiFocus"/>), unless a world control
/// such as the board's cursor claimed the arrows on the frame before (<see cref="ClaimPadDirections"/>).
/// </summary>
public sealed partial class Input
{
    private const float StickPush = 0.5f;
    private const float StickRest = 0.3f;
    private const double RepeatDelay = 0.4;
    private const double RepeatInterval = 0.12;

    /// <summary>The keys the pad's buttons press.</summary>
    private static readonly (PadButton Button, Key Key)[] PadKeys =
    [
        (PadButton.A, Key.Enter), (PadButton.B, Key.Escape), (PadButton.Start, Key.Escape),
        (PadButton.X, Key.D1), (PadButton.Y, Key.D2), (PadButton.RightShoulder, Key.D3),
    ];

    private static readonly (PadButton Button, Key Arrow, Vector2 Way)[] Ways =
    [
        (PadButton.Up, Key.Up, new(0, -1)), (PadButton.Down, Key.Down, new(0, 1)),
        (PadButton.Left, Key.Left, new(-1, 0)), (PadButton.Right, Key.Right, new(1, 0)),
    ];

    private const float PointerMoveNoticed = 3f;

    private readonly GameTime _time;
    private readonly bool[] _padKeyDown = new bool[(int)Key.Count];
    private readonly bool[] _padDown = new bool[(int)PadButton.Count];
    private Key _pointing;
    private Key _stickPointing;
    private double _repeatAt;
    private bool _claimed;

    /// <summary>What the player used last; the pointer until anything else is used.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>The arrow the pad pressed this frame (a push or a repeat), or <see cref="Key.None"/>.</summary>
    public Key PadArrow { get; private set; }

    /// <summary>True when a world control took the pad's arrows on the frame before.</summary>
    public bool PadDirectionsClaimed { get; private set; }

    /// <summary>The pad's button that presses <paramref name="key"/>, if one does (the first, for Escape: B).</summary>
    public static PadButton? PadButtonFor(Key key)
    {
        foreach (var (button, pressed) in PadKeys)
            if (pressed == key)
                return button;
        return null;
    }

    public bool GetPadButton(PadButton button) => _now.PadHeld[(int)button];

    /// <summary>True on the frame <paramref name="button"/> went down: also a second press on the frame after the
    /// first, when it was let go between the two.</summary>
    public bool GetPadButtonDown(PadButton button) => _padDown[(int)button];

    /// <summary>Called by a control that plays the pad's arrows itself (the board's cursor, the road's levels), on each
    /// frame it does: on the next frame the UI's focus leaves them alone.</summary>
    public void ClaimPadDirections() => _claimed = true;

    /// <summary>Takes back a key the pad pressed this frame, so that nothing else answers it (the UI's focus took it).</summary>
    internal void TakePadKey(Key key) => _padKeyDown[(int)key] = false;

    private void ReadPad()
    {
        PadDirectionsClaimed = _claimed;
        _claimed = false;
        Array.Clear(_padKeyDown);
        for (var b = 0; b < _padDown.Length; b++)
            _padDown[b] = _polled.PadPressed[b] || (_now.PadHeld[b] && !_before.PadHeld[b]);
        foreach (var (button, key) in PadKeys)
            _padKeyDown[(int)key] |= GetPadButtonDown(button);
        PadArrow = Arrow();
        if (PadArrow != Key.None)
            _padKeyDown[(int)PadArrow] = true;
    }

    /// <summary>The d-pad's arrow held, else the stick's; pressed when it starts pointing, then again while held.</summary>
    private Key Arrow()
    {
        _stickPointing = StickArrow();
        var pointing = _stickPointing;
        var fresh = false;
        foreach (var (button, arrow, _) in Ways)
            if (GetPadButton(button))
            {
                (pointing, fresh) = (arrow, GetPadButtonDown(button));
                break;
            }
        var now = _time.UnscaledNow;
        if (pointing != _pointing || fresh)
        {
            _pointing = pointing;
            _repeatAt = now + RepeatDelay;
            return pointing;
        }
        if (pointing == Key.None || now + GameTime.DueTolerance < _repeatAt)
            return Key.None;
        _repeatAt = Math.Max(_repeatAt + RepeatInterval, now);
        return pointing;
    }

    private Key StickArrow()
    {
        var stick = _now.Stick;
        foreach (var (_, arrow, way) in Ways)
            if (arrow == _stickPointing && Vector2.Dot(stick, way) >= StickRest)
                return arrow;
        var (best, along) = (Key.None, StickPush);
        foreach (var (_, arrow, way) in Ways)
            if (Vector2.Dot(stick, way) is var reach && reach >= along)
                (best, along) = (arrow, reach);
        return best;
    }

    private void NoteDevice()
    {
        if (Array.IndexOf(_polled.PadPressed, true) >= 0 || _now.Stick.Length() >= StickPush)
            LastDevice = InputDevice.Pad;
        else if (Array.IndexOf(_polled.KeyPressed, true) >= 0)
            LastDevice = InputDevice.Keyboard;
        else if (Array.IndexOf(_polled.MousePressed, true) >= 0 || _now.Wheel != 0 || _now.Touches.Count > 0
                 || Vector2.Distance(_now.Pointer, _before.Pointer) >= PointerMoveNoticed)
            LastDevice = InputDevice.Pointer;
    }
}
