using System.Numerics;

namespace MergeTanks.Campaign;

/// <summary>
/// Where things lie on the road's content, in its own units: origin at the content's top edge, y up, so everything
/// lies at negative y. Level 1 sits a bottom margin above the content's bottom and each level a row above the one
/// before; the road swings left and right along a sine, one full swing every few levels.
/// </summary>
public sealed class RoadGeometry(RoadData data)
{
    public RoadData Data { get; } = data;

    public float ContentHeight => Data.TopMargin + (Data.LevelCount - 1) * Data.RowHeight + Data.BottomMargin;

    /// <summary>The road's middle at level position <paramref name="t"/> (1 is level 1; fractions lie between levels).</summary>
    public Vector2 At(float t) => new(
        Data.Sway * MathF.Sin((t - 1f) * MathF.Tau / Data.LevelsPerSwing + 0.6f),
        -ContentHeight + Data.BottomMargin + (t - 1f) * Data.RowHeight);

    public Vector2 Level(int number) => At(number);

    /// <summary>The level position (fractional) at content height <paramref name="y"/>.</summary>
    public float LevelAt(float y) => (y + ContentHeight - Data.BottomMargin) / Data.RowHeight + 1f;

    /// <summary>Band <paramref name="index"/>'s extent: from halfway below its first level to halfway above its last
    /// (the first band reaches down to the content's bottom, the last up to its top).</summary>
    public (float Bottom, float Top) BandExtent(int index)
    {
        var band = Data.Bands[index];
        var bottom = index == 0 ? -ContentHeight : At(band.First - 0.5f).Y;
        var top = index == Data.Bands.Length - 1 ? 0f : At(band.Last + 0.5f).Y;
        return (bottom, top);
    }
}
