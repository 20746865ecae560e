namespace MergeTanks.Platform;

/// <summary>Routes input to UI elements (stub).</summary>
public sealed class UiSystem
{
    private readonly Engine _engine;

    internal UiSystem(Engine engine) => _engine = engine;

    internal void Register(Component c) { }

    internal void ProcessInput() { }
}
