namespace MergeTanks.Platform;

/// <summary>A drawable whose painting is a delegate, for one-off procedural art (the board, effects).</summary>
public sealed class CustomDrawer : Drawable
{
    public Action<Painter>? Paint { get; set; }

    protected internal override void Draw(Painter painter) => Paint?.Invoke(painter);
}
