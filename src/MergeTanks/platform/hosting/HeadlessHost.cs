namespace MergeTanks.Platform;

/// <summary>
/// Runs the engine without a window or an audio device, at a fixed step of 1/60 s. Tests and tools advance it by
/// frames or by seconds and read the state in between; input comes from <see cref="Input"/>.
/// </summary>
public sealed class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    private readonly DrawList _drawList = new();

    public HeadlessHost(EngineServices? services = null)
    {
        Input = new ScriptedInput();
        Engine = new Engine((services ?? new EngineServices()) with { InputSource = Input });
    }

    public Engine Engine { get; }
    public ScriptedInput Input { get; }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(FrameSeconds);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Ceiling(seconds / FrameSeconds - 1e-6));

    /// <summary>Steps frames until the condition holds; throws when <paramref name="maxSeconds"/> pass first. The
    /// condition is read with this engine current, from the first look on.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 60, string? what = null)
    {
        Engine.MakeCurrent();
        var limit = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < limit; i++)
        {
            if (condition())
                return;
            Engine.Step(FrameSeconds);
        }
        if (!condition())
            throw new TimeoutException($"Still waiting after {maxSeconds} s{(what == null ? "" : $" for {what}")}.");
    }

    /// <summary>Builds the current frame's picture, as the desktop host would draw it.</summary>
    public DrawList Draw()
    {
        Engine.Renderer.Build(_drawList);
        return _drawList;
    }
}
