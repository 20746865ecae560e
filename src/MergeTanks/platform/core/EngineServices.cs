namespace MergeTanks.Platform;

/// <summary>
/// What a host plugs into the engine: the platform's input, audio, text metrics, storage, log, random source, calendar clock and window.
/// The defaults are the headless ones (no input, silent audio, approximate text metrics, memory store).
/// </summary>
public sealed record EngineServices
{
    public IInputSource InputSource { get; init; } = new NullInputSource();
    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();
    public ITextMeasurer TextMeasurer { get; init; } = new ApproximateTextMeasurer();
    public IPreferenceStore Prefs { get; init; } = new MemoryPreferenceStore();
    public ILog Log { get; init; } = new ConsoleLog(echo: false);
    public IRandomSource Random { get; init; } = new SeededRandom(1);
    public IWallClock WallClock { get; init; } = new SystemWallClock();
    public IGameWindow Window { get; init; } = new HeadlessWindow();

    /// <summary>Ads, analytics, links, clipboard, vibration and the settings behind them.</summary>
    public DeviceServices Device { get; init; } = new();

    /// <summary>Turns on the development keys some controllers answer (free coins, test shots). Off for players:
    /// on a desktop those keys are also play keys.</summary>
    public bool DevelopmentKeys { get; init; }

    /// <summary>When true an exception thrown by a callback, sequence or timer propagates out of
    /// <see cref="Engine.Step"/> (tests); otherwise it is logged and that callback's work stops (the desktop game).</summary>
    public bool RethrowErrors { get; init; } = true;
}
