using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>Text metrics of the host's font, in pixels, so layout can centre and fit labels.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float size);
}

/// <summary>Metrics for hosts without a font (headless): a fixed advance per character.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float size) => new(text.Length * size * 0.55f, size);
}
