using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// A window onto a tall <see cref="Content"/>: the content slides up and down behind the view's box and only what lies
/// inside the box is drawn or can be pressed. <see cref="ScrollY"/> is how far the content is scrolled, 0 with its top
/// at the box's top edge, up to <see cref="MaxScroll"/> with its bottom at the box's bottom edge; the content's own
/// space has its origin at its top edge, y up, so its items lie at negative y.
/// <para>The player scrolls with the mouse wheel over the view, or by dragging: a press that moves more than
/// <see cref="DragThreshold"/> pixels becomes a drag, and the button it began on is then not clicked; a drag let go
/// while moving glides on and slows down. Code scrolls with <see cref="ScrollTo"/>, <see cref="ScrollBy"/> and
/// <see cref="Reveal"/>, at once or by a short glide. Everything runs on the unscaled clock, so a paused game scrolls.</para>
/// <para>Each direct child of the content that carries a UI element is skipped whole, drawing and presses alike, while
/// its element's box lies outside the view: a child must keep its subtree inside that box. The view's box must not be
/// turned; nested views clip to the innermost one only.</para>
/// </summary>
public sealed class UiScrollView : UiElement
{
    /// <summary>How far a press must move, in virtual pixels, before it becomes a drag.</summary>
    public const float DragThreshold = 18f;

    private const float GlideRate = 14f;
    private const float FlingStop = 8f;

    private float _scrollY;
    private float? _target;
    private float _velocity;
    private bool _dragging;
    private float _lastPointerY;

    public UiScrollView() => RaycastTarget = true;

    /// <summary>The object that scrolls; a child of the view.</summary>
    public GameObject? Content { get; set; }

    /// <summary>The height of everything on the content, in its own units.</summary>
    public float ContentHeight { get; set; }

    /// <summary>How far one notch of the mouse wheel scrolls.</summary>
    public float WheelStep { get; set; } = 180f;

    /// <summary>How quickly a released drag slows down: the share of its speed lost per second, as a rate.</summary>
    public float Deceleration { get; set; } = 4f;

    public float ScrollY => _scrollY;

    public float MaxScroll => MathF.Max(0f, ContentHeight - Size.Y);

    /// <summary>True while the player drags the content.</summary>
    public bool IsDragging => _dragging;

    /// <summary>True while the content still glides towards a target or after a fling.</summary>
    public bool IsMoving => _target != null || _velocity != 0f;

    /// <summary>Scrolls to <paramref name="y"/> (kept between 0 and <see cref="MaxScroll"/>), at once or by a glide.</summary>
    public void ScrollTo(float y, bool animate = true)
    {
        _velocity = 0f;
        var clamped = Math.Clamp(y, 0f, MaxScroll);
        if (animate)
            _target = clamped;
        else
        {
            _target = null;
            Place(clamped);
        }
    }

    /// <summary>Scrolls by <paramref name="dy"/> (positive moves the content up, showing what lies below), counting
    /// from where a running glide is heading.</summary>
    public void ScrollBy(float dy, bool animate = true) => ScrollTo((_target ?? _scrollY) + dy, animate);

    /// <summary>Scrolls the least that brings the content's band from <paramref name="top"/> down to
    /// <paramref name="bottom"/> (content units, y up) inside the view, with <paramref name="margin"/> to spare.</summary>
    public void Reveal(float top, float bottom, float margin = 0f, bool animate = true)
    {
        var from = _target ?? _scrollY;
        var wanted = from;
        if (-top - margin < wanted)
            wanted = -top - margin;
        else if (-bottom + margin > wanted + Size.Y)
            wanted = -bottom + margin - Size.Y;
        if (wanted != from)
            ScrollTo(wanted, animate);
    }

    /// <summary>The scroll that puts content height <paramref name="y"/> (content units, y up) in the middle of the view.</summary>
    public float CentreOf(float y) => -y - Size.Y * 0.5f;

    /// <summary>True when the virtual-screen point lies inside the view's box.</summary>
    internal bool Shows(Vector2 screenPoint) => Contains(screenPoint);

    /// <summary>The view's box in virtual-screen pixels.</summary>
    internal Rect ScreenRect()
    {
        var m = LocalToScreen;
        var box = LocalRect;
        var a = Vector2.Transform(box.Min, m);
        var b = Vector2.Transform(box.Max, m);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>True when <paramref name="child"/>, a direct child of the content, lies wholly outside the view.</summary>
    internal bool Hides(Transform child)
    {
        var element = child.GameObject.GetComponent<UiElement>();
        if (element == null)
            return false;
        var box = element.LocalRect;
        var scale = MathF.Abs(child.LocalScale.Y);
        var contentY = Content?.Transform.LocalPosition.Y ?? 0f;
        var top = contentY + child.LocalPosition.Y + box.Top * scale;
        var bottom = contentY + child.LocalPosition.Y + box.Bottom * scale;
        var half = Size.Y * 0.5f;
        return bottom > half || top < -half;
    }

    /// <summary>One notch of the wheel is <see cref="WheelStep"/>; turning it away from the player shows what lies above.</summary>
    internal void Wheel(float notches) => ScrollBy(-notches * WheelStep);

    internal void BeginDrag(Vector2 screenPointer)
    {
        _dragging = true;
        _target = null;
        _velocity = 0f;
        _lastPointerY = screenPointer.Y;
    }

    internal void DragTo(Vector2 screenPointer)
    {
        // The content follows the finger: screen y grows downwards, like the scroll.
        var moved = screenPointer.Y - _lastPointerY;
        _lastPointerY = screenPointer.Y;
        Place(_scrollY - moved);
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0f)
            _velocity = _velocity * 0.5f + -moved / dt * 0.5f;
    }

    internal void EndDrag() => _dragging = false;

    protected internal override void Start() => Place(_scrollY);

    protected internal override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        if (_dragging)
            return;
        if (_target is { } target)
        {
            var next = _scrollY + (target - _scrollY) * (1f - MathF.Exp(-GlideRate * dt));
            if (MathF.Abs(target - next) < 0.5f)
            {
                next = target;
                _target = null;
            }
            Place(next);
        }
        else if (_velocity != 0f)
        {
            Place(_scrollY + _velocity * dt);
            _velocity *= MathF.Exp(-Deceleration * dt);
            if (MathF.Abs(_velocity) < FlingStop || _scrollY <= 0f || _scrollY >= MaxScroll)
                _velocity = 0f;
        }
        else
            Place(_scrollY);
    }

    private void Place(float y)
    {
        _scrollY = Math.Clamp(y, 0f, MaxScroll);
        if (Content != null)
            Content.Transform.LocalPosition = new Vector2(Content.Transform.LocalPosition.X, Size.Y * 0.5f + _scrollY);
    }
}
