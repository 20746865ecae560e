namespace MergeTanks.Platform;

/// <summary>
/// A component that paints its object: <see cref="Draw"/> is called once per drawn frame with the painter set to the
/// object's local space (world units, y up). World drawables are painted in <see cref="SortingOrder"/>, then in the order
/// they were added; under a canvas, a drawable takes its place in the UI's hierarchy order and its sorting order is
/// not used.
/// </summary>
public abstract class Drawable : Component
{
    internal int RegistrationIndex;

    public int SortingOrder { get; set; }

    protected internal abstract void Draw(Painter painter);
}
