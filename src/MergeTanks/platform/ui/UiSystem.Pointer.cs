using System.Numerics;

namespace MergeTanks.Platform;

public sealed partial class UiSystem
{
    private readonly List<Component> _hitOrder = new();
    private readonly List<UiScrollView?> _hitClips = new();
    private UiButton? _pressed;
    private UiScrollView? _scrollPressed;
    private Vector2 _scrollPressedAt;
    private UiButton? _shownPressed;
    private bool _pressTakenByUi;

    /// <summary>The text input that has the keyboard, if any.</summary>
    public UiTextInput? FocusedInput { get; private set; }

    internal bool IsShownPressed(UiButton button) => _shownPressed == button;

    /// <summary>True when an element that takes presses lies at <paramref name="screenPoint"/> (a panel, a button):
    /// a press there goes to the UI, not to the world beneath.</summary>
    public bool Covers(Vector2 screenPoint) => TopmostAt(screenPoint) != null;

    /// <summary>
    /// Runs in the input phase, before world taps. A press goes to the topmost raycast target under the pointer (the
    /// reverse of the draw order; parts of a scroll view's content outside the view are not there) and from there to
    /// the nearest button or text input at or above it; while that press lasts, up to the frame it is released,
    /// <see cref="Input.PointerOverUi"/> is set so the world ignores it. A button clicks when the press is released
    /// over the same button. A press inside a scroll view that moves past the drag threshold becomes a drag of that
    /// view and clicks nothing; the wheel scrolls the view under the pointer. A press anywhere but on the focused text
    /// input takes the focus away; while an input has the focus it gets the typing and the keyboard is captured.
    /// </summary>
    internal void ProcessInput()
    {
        var input = _engine.Input;
        if (FocusedInput is { IsActiveAndEnabled: false })
            FocusedInput = null;
        if (_pressed is { IsActiveAndEnabled: false })
            EndPress();
        if (_scrollPressed is { IsActiveAndEnabled: false })
            EndScrollPress();
        if (input.GetMouseButtonDown(0))
            Press(input);
        else if (_pressTakenByUi)
            input.PointerOverUi = true;
        if (input.GetMouseButton(0))
            Drag(input);
        if (_pressed != null && input.GetMouseButton(0))
            ShowPressed(HandlerAt(input) == _pressed ? _pressed : null);
        if (input.GetMouseButtonUp(0))
            Release(input);
        if (input.Wheel != 0 && !input.GetMouseButton(0))
            ScrollViewOf(TopmostAt(input.PointerPosition))?.Wheel(input.Wheel);
        if (FocusedInput != null)
        {
            input.KeyboardCaptured = true;
            FocusedInput.HandleKeys(input);
        }
        PadFocus.Process(input);
    }

    internal void Focus(UiTextInput field)
    {
        if (FocusedInput == field)
            return;
        FocusedInput = field;
        field.OnFocused();
    }

    internal void Blur(UiTextInput field)
    {
        if (FocusedInput == field)
            FocusedInput = null;
    }

    private void Press(Input input)
    {
        EndPress();
        var hit = TopmostAt(input.PointerPosition);
        _pressTakenByUi = hit != null;
        input.PointerOverUi = _pressTakenByUi;
        var handler = HandlerOf(hit);
        _pressed = handler is UiButton { Interactable: true } button ? button : null;
        _scrollPressed = ScrollViewOf(hit);
        _scrollPressedAt = input.PointerPosition;
        if (handler is UiTextInput field)
            Focus(field);
        else
            FocusedInput = null;
    }

    /// <summary>A press in a scroll view that has moved far enough drags it, and lets go of its button.</summary>
    private void Drag(Input input)
    {
        if (_scrollPressed is not { } view)
            return;
        if (!view.IsDragging)
        {
            if (Vector2.Distance(input.PointerPosition, _scrollPressedAt) < UiScrollView.DragThreshold)
                return;
            EndPress();
            view.BeginDrag(_scrollPressedAt);
        }
        view.DragTo(input.PointerPosition);
    }

    private void EndScrollPress()
    {
        _scrollPressed?.EndDrag();
        _scrollPressed = null;
    }

    private void Release(Input input)
    {
        EndScrollPress();
        var button = _pressed;
        EndPress();
        _pressTakenByUi = false;
        if (button != null && HandlerAt(input) == button)
            button.Click();
    }

    private void EndPress()
    {
        _pressed = null;
        ShowPressed(null);
    }

    private void ShowPressed(UiButton? button)
    {
        if (_shownPressed == button)
            return;
        var previous = _shownPressed;
        _shownPressed = button;
        previous?.RefreshTint();
        button?.RefreshTint();
    }

    /// <summary>The handler under the pointer as the element would be at rest (a held button's shrink aside).</summary>
    private UiElement? HandlerAt(Input input)
    {
        var shown = _shownPressed;
        _shownPressed = null;
        var handler = HandlerOf(TopmostAt(input.PointerPosition));
        _shownPressed = shown;
        return handler;
    }

    internal UiElement? TopmostAt(Vector2 screenPoint)
    {
        CollectDrawOrder(_hitOrder, _hitClips);
        UiElement? hit = null;
        for (var i = _hitOrder.Count - 1; i >= 0 && hit == null; i--)
            if (_hitOrder[i] is UiElement { RaycastTarget: true } element && element.Contains(screenPoint)
                && _hitClips[i]?.Shows(screenPoint) != false)
                hit = element;
        _hitOrder.Clear();
        _hitClips.Clear();
        return hit;
    }

    /// <summary>The nearest enabled scroll view on the hit element's object or above it, up to its canvas.</summary>
    private static UiScrollView? ScrollViewOf(UiElement? hit)
    {
        if (hit == null)
            return null;
        var canvasObject = hit.GameObject.Canvas?.GameObject;
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UiScrollView>() is { IsActiveAndEnabled: true } view)
                return view;
            if (t.GameObject == canvasObject)
                break;
        }
        return null;
    }

    /// <summary>The nearest button or text input on the hit element's object or above it, up to its canvas.</summary>
    internal static UiElement? HandlerOf(UiElement? hit)
    {
        if (hit == null)
            return null;
        var canvasObject = hit.GameObject.Canvas?.GameObject;
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is UiButton or UiTextInput && components[i].IsActiveAndEnabled)
                    return (UiElement)components[i];
            if (t.GameObject == canvasObject)
                break;
        }
        return null;
    }
}
