using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Kit;

/// <summary>
/// A horizontal slider for a value from 0 to 1: a rounded track, lit from its left end up to the value, and a knob. A
/// press on the track (or the knob) sets the value where it lands and drags it while held: <see cref="Moved"/> tells
/// every change as it happens, <see cref="Released"/> the value the press ended on.
/// </summary>
public sealed class Slider : Component
{
    /// <summary>How far past the track's ends and edges a press still takes hold of it, in virtual pixels.</summary>
    public const float Reach = 30f;

    public UiImage Track = null!;
    public UiImage Lit = null!;
    public UiImage Knob = null!;

    public event Action<float>? Moved;
    public event Action<float>? Released;

    private float _value;
    private bool _dragging;

    public float Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, 0f, 1f);
            Show();
        }
    }

    public bool IsDragging => _dragging;

    /// <summary>A slider of <paramref name="width"/> on <paramref name="parent"/>, lit in <paramref name="tone"/>.</summary>
    public static Slider Build(GameObject parent, string name, Vector2 position, float width, Color tone)
    {
        const float height = 28f;
        var track = UiBuilder.Image(parent, name, position, new Vector2(width, height), MenuPalette.Well, height * 0.5f);
        track.OutlineColor = Color.White.WithAlpha(0.35f);
        track.OutlineWidth = 3;
        var lit = UiBuilder.Image(track.GameObject, "Lit", Vector2.Zero, new Vector2(width, height), tone, height * 0.5f);
        lit.BottomColor = tone.Shade(-0.3f);
        lit.FillMethod = FillMethod.Horizontal;
        lit.RaycastTarget = false;
        var knob = UiBuilder.Image(track.GameObject, "Knob", Vector2.Zero, new Vector2(64), Color.White, 32);
        knob.BottomColor = MenuPalette.Cream;
        knob.OutlineColor = MenuPalette.Ink;
        knob.OutlineWidth = 5;
        knob.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        (slider.Track, slider.Lit, slider.Knob) = (track, lit, knob);
        slider.Show();
        return slider;
    }

    protected internal override void Update()
    {
        var input = Input;
        if (input.GetMouseButtonDown(0) && Reaches(input.PointerPosition))
            _dragging = true;
        if (!_dragging)
            return;
        var at = ValueAt(input.PointerPosition);
        if (at != _value)
        {
            Value = at;
            Moved?.Invoke(_value);
        }
        if (!input.GetMouseButton(0))
        {
            _dragging = false;
            Released?.Invoke(_value);
        }
    }

    protected internal override void OnDisable() => _dragging = false;

    private bool Reaches(Vector2 screenPoint) =>
        ToLocal(screenPoint) is { } local && MathF.Abs(local.X) <= Track.Size.X * 0.5f + Reach && MathF.Abs(local.Y) <= Track.Size.Y * 0.5f + Reach;

    private float ValueAt(Vector2 screenPoint) =>
        ToLocal(screenPoint) is { } local ? Math.Clamp(local.X / Track.Size.X + 0.5f, 0f, 1f) : _value;

    private Vector2? ToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(Track.LocalToScreen, out var toLocal) ? Vector2.Transform(screenPoint, toLocal) : null;

    private void Show()
    {
        if (Track == null)
            return;
        Lit.FillAmount = _value;
        Knob.Transform.LocalPosition = new Vector2((_value - 0.5f) * Track.Size.X, 0);
    }
}
