using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// Builds the frame's picture: the main camera's background, then the world's drawables in sorting order (ties in the
/// order they were added), then the canvases in their sort order, each in hierarchy order (a parent before its
/// children, later siblings on top), the gamepad's focus ring right after the button it is around. Reuses its buffers, so a steady frame allocates nothing.
/// </summary>
public sealed class Renderer
{
    private static readonly Comparison<Drawable> BySortingOrder = static (a, b) =>
        a.SortingOrder != b.SortingOrder
            ? a.SortingOrder.CompareTo(b.SortingOrder)
            : a.RegistrationIndex.CompareTo(b.RegistrationIndex);

    private readonly Engine _engine;
    private readonly Painter _painter;
    private readonly List<Drawable> _drawables = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Component> _uiOrder = new();
    private readonly List<UiScrollView?> _uiClips = new();
    private Drawable[] _world = new Drawable[256];
    private int _registered;

    internal Renderer(Engine engine, ITextMeasurer text)
    {
        _engine = engine;
        Text = text;
        _painter = new Painter(text);
    }

    /// <summary>The host's text metrics, in pixels.</summary>
    public ITextMeasurer Text { get; }

    /// <summary>The first active, enabled camera, in the order cameras were added.</summary>
    internal Camera? MainCamera
    {
        get
        {
            foreach (var camera in _cameras)
                if (camera.IsActiveAndEnabled)
                    return camera;
            return null;
        }
    }

    internal void Register(Component c)
    {
        if (c is Drawable drawable)
        {
            drawable.RegistrationIndex = _registered++;
            _drawables.Add(drawable);
        }
        else if (c is Camera camera)
            _cameras.Add(camera);
    }

    /// <summary>Lets go of removed drawables and cameras; the engine calls it after removals, whether or not frames
    /// are drawn.</summary>
    internal int Tracked => _drawables.Count + _cameras.Count;

    internal void Purge()
    {
        _drawables.RemoveDestroyed();
        _cameras.RemoveDestroyed();
    }

    public void Build(DrawList list)
    {
        list.Clear();
        var camera = MainCamera;
        list.Background = camera?.BackgroundColor ?? Color.Black;
        if (camera != null)
            DrawWorld(list, camera.DrawMatrix());
        _engine.Ui.CollectDrawOrder(_uiOrder, _uiClips);
        var ring = _engine.Ui.PadFocus.Ring is { } focused ? UiFocus.Box(focused) : null;
        UiScrollView? clip = null;
        var clipRect = default(Rect);
        for (var i = 0; i < _uiOrder.Count; i++)
        {
            var c = _uiOrder[i];
            if (_uiClips[i] is { } view && view != clip)
                clipRect = view.ScreenRect();
            clip = _uiClips[i];
            var toScreen = _engine.Ui.LocalToScreen(c.Transform);
            Draw(list, c, toScreen, clip != null ? clipRect : null);
            if (c == ring)
                DrawRing(list, ring, toScreen, clip != null ? clipRect : null);
        }
        _uiOrder.Clear();
        _uiClips.Clear();
        _painter.End();
    }

    /// <summary>The gamepad's focus ring, right over its button's box and under what the button holds (its label,
    /// its key's cap).</summary>
    private void DrawRing(DrawList list, UiElement box, Matrix3x2 toScreen, Rect? screenClip)
    {
        _painter.Begin(list, toScreen);
        if (screenClip is { } clipBox)
            _painter.ClipToScreen(clipBox);
        FocusRing.Draw(_painter, box.LocalRect, _engine.Time.UnscaledNow);
    }

    private void DrawWorld(DrawList list, Matrix3x2 worldToScreen)
    {
        if (_world.Length < _drawables.Count)
            _world = new Drawable[Math.Max(_drawables.Count, _world.Length * 2)];
        var count = 0;
        foreach (var d in _drawables)
            if (d.GameObject.Canvas == null && d.IsActiveAndEnabled)
                _world[count++] = d;
        var batch = _world.AsSpan(0, count);
        batch.Sort(BySortingOrder);
        foreach (var d in batch)
            Draw(list, d, d.Transform.LocalToWorld * worldToScreen);
        batch.Clear();
    }

    private void Draw(DrawList list, Component c, Matrix3x2 toScreen, Rect? screenClip = null)
    {
        list.BeginItem(c);
        _painter.Begin(list, toScreen);
        if (screenClip is { } box)
            _painter.ClipToScreen(box);
        try
        {
            if (c is UiElement element)
                element.Draw(_painter);
            else if (c is Drawable drawable)
                drawable.Draw(_painter);
        }
        catch (Exception e) when (_engine.Swallow(e, c))
        {
        }
        list.EndItem();
    }
}
