namespace MergeTanks.Platform;

/// <summary>Runs tweens (stub).</summary>
public sealed class TweenRunner
{
    private readonly Engine _engine;

    internal TweenRunner(Engine engine) => _engine = engine;

    internal void Run() { }

    public void CancelAll(GameObject go) { }
}
