using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// Keeps the canvases, tells the order their elements are drawn in (canvas by canvas, parents before children, later
/// siblings on top), places elements on screen, and routes presses and typing to them (see <see cref="ProcessInput"/>).
/// </summary>
public sealed partial class UiSystem
{
    private static readonly Matrix3x2 CanvasToScreen =
        Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(VirtualScreen.Width * 0.5f, VirtualScreen.Height * 0.5f);

    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    private int _registered;

    internal UiSystem(Engine engine)
    {
        _engine = engine;
        PadFocus = new UiFocus(this);
    }

    /// <summary>The gamepad's focus among the buttons.</summary>
    public UiFocus PadFocus { get; }

    internal void Register(Component c)
    {
        if (c is not Canvas canvas)
            return;
        canvas.RegistrationIndex = _registered++;
        _canvases.Add(canvas);
    }

    /// <summary>Lets go of removed canvases; the engine calls it after removals.</summary>
    internal void Purge() => _canvases.RemoveDestroyed();

    internal int TrackedCanvases => _canvases.Count;

    /// <summary>Fills <paramref name="into"/> with the active UI elements and drawables of every active canvas, in
    /// the order they are drawn, and <paramref name="clips"/> (when given) with the scroll view each one is seen
    /// through (null for none). The children of a scroll view's content that lie outside the view are left out
    /// unless <paramref name="cullScrolled"/> is false.</summary>
    internal void CollectDrawOrder(List<Component> into, List<UiScrollView?>? clips = null, bool cullScrolled = true)
    {
        SortCanvases();
        foreach (var canvas in _canvases)
            if (canvas.IsActiveAndEnabled)
                Collect(canvas.GameObject, canvas, into, clips, null, null, cullScrolled);
    }

    /// <summary>The matrix from an object's local space to virtual-screen pixels, through the transforms between it
    /// and its canvas (a held button is drawn a little smaller).</summary>
    internal Matrix3x2 LocalToScreen(Transform t)
    {
        var canvasObject = t.GameObject.Canvas?.GameObject;
        var m = Matrix3x2.Identity;
        for (var x = t; x != null && x.GameObject != canvasObject; x = x.Parent)
        {
            var local = Matrix3x2.CreateScale(x.LocalScale)
                * Matrix3x2.CreateRotation(x.LocalRotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(x.LocalPosition);
            if (_shownPressed != null && x == _shownPressed.Transform)
                local = Matrix3x2.CreateScale(UiButton.PressedScale) * local;
            m *= local;
        }
        return m * CanvasToScreen;
    }

    private static void Collect(GameObject go, Canvas canvas, List<Component> into, List<UiScrollView?>? clips,
        UiScrollView? clip, UiScrollView? cullChildren, bool cullScrolled)
    {
        // A nested canvas draws its own subtree in its own turn.
        if (!go.ActiveSelf || go.Canvas != canvas)
            return;
        UiScrollView? scroll = null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.Destroyed || c is not (UiElement or Drawable))
                continue;
            into.Add(c);
            clips?.Add(clip);
            if (c is UiScrollView view)
                scroll = view;
        }
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (cullScrolled && cullChildren != null && cullChildren.Hides(child))
                continue;
            var content = scroll != null && child.GameObject == scroll.Content;
            Collect(child.GameObject, canvas, into, clips, scroll ?? clip, content ? scroll : null, cullScrolled);
        }
    }

    /// <summary>A stable insertion sort: there are few canvases and their order rarely changes.</summary>
    private void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var j = i - 1;
            for (; j >= 0 && Before(canvas, _canvases[j]); j--)
                _canvases[j + 1] = _canvases[j];
            _canvases[j + 1] = canvas;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.RegistrationIndex < b.RegistrationIndex;
}
