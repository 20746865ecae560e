using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// The base of everything on a canvas: a box of <see cref="Size"/> pixels placed so that <see cref="Pivot"/>
/// (0..1 across, 0..1 up) sits on the object's position. A <see cref="RaycastTarget"/> with a non-empty box takes the
/// presses that land on it, so nothing beneath (UI or world) gets them. Elements are drawn and hit only under a
/// <see cref="Canvas"/>.
/// </summary>
public abstract class UiElement : Component
{
    public Vector2 Size { get; set; }

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The box in the object's local space (the pivot at the origin).</summary>
    public Rect LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    /// <summary>The matrix from the object's local space to virtual-screen pixels.</summary>
    public Matrix3x2 LocalToScreen => Engine.Ui.LocalToScreen(Transform);

    /// <summary>True when the virtual-screen point lies in the box, as placed, turned and scaled on screen.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (Size.X <= 0 || Size.Y <= 0 || !Matrix3x2.Invert(LocalToScreen, out var toLocal))
            return false;
        return LocalRect.Contains(Vector2.Transform(screenPoint, toLocal));
    }

    /// <summary>Paints the element; the painter's local space is the object's, in pixels, y up.</summary>
    protected internal virtual void Draw(Painter painter)
    {
    }
}
