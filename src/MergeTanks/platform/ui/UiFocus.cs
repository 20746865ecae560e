using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// The gamepad's way through the UI: one button has the focus, shown by a ring around it (<see cref="Ring"/>), the
/// pad's arrows move it to the nearest button that way and A presses it. Only buttons a press could reach take the
/// focus: active, interactable, and on top at their centre (a panel over the menu hides the menu's buttons), or, in
/// a scroll view, hidden by the view's edge only, which scrolls to show the one focused. The focus shows while the
/// pad is what the player used last and no world control claimed its arrows (<see cref="Input.ClaimPadDirections"/>);
/// it goes first to <see cref="Default"/> (the open panel's main button, again whenever another panel comes on top),
/// else to the button nearest to where it was (to the middle of <see cref="Panel"/> when it was not in that panel),
/// and the push that shows it only shows it. Runs in the input phase, after the pointer.
/// </summary>
public sealed class UiFocus
{
    /// <summary>A button is chosen that way when it lies ahead, within this many times as far to the side as ahead
    /// (a push does not leap across the screen); what lies to the side counts <see cref="SideWeight"/> times more.</summary>
    private const float Reach = 2f;

    private const float SideWeight = 2f;

    /// <summary>Room kept between a focused button in a scroll view and the view's edge.</summary>
    private const float RevealMargin = 24f;

    private readonly UiSystem _ui;
    private readonly List<Component> _order = new();
    private readonly List<UiScrollView?> _clips = new();
    private readonly List<(UiButton Button, UiScrollView? Clip)> _reachable = new();
    private Vector2 _lastAt = new(VirtualScreen.Width * 0.5f, VirtualScreen.Height * 0.5f);
    private UiScrollView? _focusedClip;
    private GameObject? _chosenIn;
    private bool _moved;

    internal UiFocus(UiSystem ui) => _ui = ui;

    /// <summary>The button with the focus, shown or not.</summary>
    public UiButton? Focused { get; private set; }

    /// <summary>The focused button while its ring shows, else null.</summary>
    public UiButton? Ring { get; private set; }

    /// <summary>The button the focus goes to first when it can (set each frame by whoever knows the open panel).</summary>
    public UiButton? Default { get; set; }

    /// <summary>The panel shown on top, when known: a focus that is not in it starts again near its middle.</summary>
    public GameObject? Panel { get; set; }

    internal void Process(Input input)
    {
        var wasShown = Ring != null;
        Ring = null;
        if (input.LastDevice != InputDevice.Pad || input.PadDirectionsClaimed || input.KeyboardCaptured)
            return;
        if (Focused == null || !Reaches(Focused, _focusedClip) || Panel != _chosenIn)
        {
            _chosenIn = Panel;
            _moved = false;
            Collect();
            var chosen = Default is { } preferred && _reachable.FindIndex(r => r.Button == preferred) is var d and >= 0
                ? _reachable[d]
                : Nearest(Panel is { IsDestroyed: false } panel && !Within(Focused, panel.Transform) ? Centre(panel) : _lastAt);
            if (chosen.Button == null)
            {
                Focused = null;
                return;
            }
            Take(chosen);
            wasShown = false;
        }
        else if (!_moved && Default != null && Focused != Default && Reaches(Default, null))
            Take((Default, null)); // a panel's main button that came in after the others
        var arrow = input.PadArrow;
        if (arrow != Key.None)
            input.TakePadKey(arrow);
        var pressed = input.GetPadButtonDown(PadButton.A);
        if (pressed)
            input.TakePadKey(Key.Enter);
        Ring = Focused;
        // The push that shows the ring again only shows it: the player sees where it is before it moves or presses.
        if (!wasShown)
            return;
        if (arrow != Key.None)
        {
            Collect();
            if (Ahead(Way(arrow)) is { Button: not null } next)
            {
                Take(next);
                _moved = true;
            }
            Ring = Focused;
        }
        else if (pressed)
            Focused!.Click();
    }

    private void Take((UiButton? Button, UiScrollView? Clip) chosen)
    {
        Focused = chosen.Button!;
        _focusedClip = chosen.Clip;
        if (chosen.Clip != null)
            Reveal(chosen.Clip, Focused);
        _lastAt = Centre(Focused);
    }

    /// <summary>Every button a press could reach now, with the scroll view it is seen through.</summary>
    private void Collect()
    {
        _reachable.Clear();
        _ui.CollectDrawOrder(_order, _clips, cullScrolled: false);
        for (var i = 0; i < _order.Count; i++)
            if (_order[i] is UiButton button && Reaches(button, _clips[i]))
                _reachable.Add((button, _clips[i]));
        _order.Clear();
        _clips.Clear();
    }

    private bool Reaches(UiButton button, UiScrollView? clip)
    {
        if (!button.IsLive || !button.IsActiveAndEnabled || !button.Interactable || Box(button) is not { Size: { X: > 0, Y: > 0 } })
            return false;
        var at = Centre(button);
        if (clip != null && !clip.Shows(at))
        {
            // Hidden by the view's edge: reachable when the view itself is.
            var view = Centre(clip);
            return clip.IsActiveAndEnabled && Within(_ui.TopmostAt(view), clip.Transform);
        }
        return UiSystem.HandlerOf(_ui.TopmostAt(at)) == button;
    }

    private static Vector2 Centre(GameObject panel) =>
        panel.GetComponent<UiElement>() is { } box ? Centre(box) : Vector2.Transform(Vector2.Zero, panel.Engine.Ui.LocalToScreen(panel.Transform));

    private static bool Within(UiElement? element, Transform ancestor)
    {
        for (var t = element?.Transform; t != null; t = t.Parent)
            if (t == ancestor)
                return true;
        return false;
    }

    private (UiButton? Button, UiScrollView? Clip) Nearest(Vector2 at)
    {
        (UiButton? Button, UiScrollView? Clip) best = default;
        var nearest = float.MaxValue;
        foreach (var candidate in _reachable)
            if (Vector2.DistanceSquared(Centre(candidate.Button), at) is var d && d < nearest)
                (best, nearest) = (candidate, d);
        return best;
    }

    private (UiButton? Button, UiScrollView? Clip) Ahead(Vector2 way)
    {
        var from = Centre(Focused!);
        (UiButton? Button, UiScrollView? Clip) best = default;
        var bestScore = float.MaxValue;
        foreach (var candidate in _reachable)
        {
            if (candidate.Button == Focused)
                continue;
            var offset = Centre(candidate.Button) - from;
            var along = Vector2.Dot(offset, way);
            var across = MathF.Abs(way.X * offset.Y - way.Y * offset.X);
            if (along <= 1f || across > Reach * along)
                continue;
            var score = along + SideWeight * across;
            if (score < bestScore)
                (best, bestScore) = (candidate, score);
        }
        return best;
    }

    private static Vector2 Way(Key arrow) => arrow switch
    {
        Key.Up => new(0, -1),
        Key.Down => new(0, 1),
        Key.Left => new(-1, 0),
        _ => new(1, 0),
    };

    /// <summary>The element whose box is the button's on screen: its own, or its image's when it has none.</summary>
    internal static UiElement Box(UiButton button) => button.Size is { X: > 0, Y: > 0 } ? button : button.TargetImage ?? (UiElement)button;

    private static Vector2 Centre(UiElement element)
    {
        var box = element is UiButton button ? Box(button) : element;
        return Vector2.Transform(box.LocalRect.Center, box.LocalToScreen);
    }

    /// <summary>Scrolls the least that shows the whole of <paramref name="button"/> in <paramref name="view"/>.</summary>
    private static void Reveal(UiScrollView view, UiButton button)
    {
        if (!Matrix3x2.Invert(view.LocalToScreen, out var toView))
            return;
        var element = Box(button);
        var box = element.LocalRect;
        var (a, b) = (Vector2.Transform(Vector2.Transform(box.Min, element.LocalToScreen), toView),
            Vector2.Transform(Vector2.Transform(box.Max, element.LocalToScreen), toView));
        var (top, bottom) = (MathF.Max(a.Y, b.Y), MathF.Min(a.Y, b.Y));
        var half = view.Size.Y * 0.5f - RevealMargin;
        // Measured where the content stands now, which a glide may still be carrying elsewhere.
        if (bottom < -half)
            view.ScrollTo(view.ScrollY - half - bottom);
        else if (top > half)
            view.ScrollTo(view.ScrollY + half - top);
    }
}
