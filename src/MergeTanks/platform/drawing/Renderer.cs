namespace MergeTanks.Platform;

/// <summary>Builds the frame's draw list (stub).</summary>
public sealed class Renderer
{
    private readonly Engine _engine;

    internal Renderer(Engine engine, ITextMeasurer text)
    {
        _engine = engine;
        Text = text;
    }

    public ITextMeasurer Text { get; }

    internal void Register(Component c) { }

    public void Build(DrawList list) => list.Clear();
}
