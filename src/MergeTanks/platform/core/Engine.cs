namespace MergeTanks.Platform;

/// <summary>
/// The running game: the object world, its clocks and the engine systems, advanced one frame at a time by a host.
/// Every engine owns its state, so any number of engines can run side by side in tests. The one static is
/// <see cref="Current"/>, the engine that is running, kept per async flow.
/// </summary>
public sealed partial class Engine
{
    private static readonly AsyncLocal<Engine?> Running = new();

    public Engine(EngineServices? services = null)
    {
        Services = services ?? new EngineServices();
        Log = Services.Log;
        Random = Services.Random;
        Prefs = Services.Prefs;
        Input = new Input(Services.InputSource, Time);
        Sequences = new SequenceRunner(this);
        Timers = new TimerRunner(this);
        Tweens = new TweenRunner(this);
        Physics = new Physics2D(this);
        Scenes = new SceneManager(this);
        Audio = new AudioSystem(this, Services.Audio);
        Renderer = new Renderer(this, Services.TextMeasurer);
        Ui = new UiSystem(this);
        Instances = new InstanceRegistry(this);
        MakeCurrent();
    }

    public EngineServices Services { get; }
    public GameTime Time { get; } = new();
    public Input Input { get; }
    public IRandomSource Random { get; }
    public IPreferenceStore Prefs { get; }
    public IWallClock WallClock => Services.WallClock;
    public DeviceServices Device => Services.Device;
    public IGameWindow Window => Services.Window;

    /// <summary>How the player wants the game to move and look (reduced motion, the tiles' palette).</summary>
    public LookChoices Look { get; } = new();
    public bool DevelopmentKeys => Services.DevelopmentKeys;
    public ILog Log { get; }
    public SceneManager Scenes { get; }
    public SequenceRunner Sequences { get; }
    public TimerRunner Timers { get; }
    public TweenRunner Tweens { get; }
    public Physics2D Physics { get; }
    public AudioSystem Audio { get; }
    public Renderer Renderer { get; }
    public UiSystem Ui { get; }

    /// <summary>The controllers this engine's scenes have published, one per type.</summary>
    public InstanceRegistry Instances { get; }

    /// <summary>
    /// The engine that is running on this thread of work (an async flow: each test, each awaited call chain, sees its
    /// own): the one made or stepped last, or made current last. Game code that has no component at hand reaches the
    /// published controllers through it.
    /// </summary>
    public static Engine? Current => Running.Value;

    /// <summary>Makes this the <see cref="Current"/> engine: for code run on its behalf outside a frame (a test that
    /// reads one player's state after stepping another's engine).</summary>
    public void MakeCurrent() => Running.Value = this;

    /// <summary>Work handed over from other threads (network callbacks), run at the start of the next frame.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>True once the game has asked to close (the menu's exit); the host stops after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Runs one frame of <paramref name="seconds"/> real seconds, with this engine <see cref="Current"/> from then on.
    /// The order is fixed:
    /// <list type="number">
    /// <item>the clocks advance (the game clock by seconds × time scale);</item>
    /// <item>work queued from other threads runs (network events);</item>
    /// <item>input is read; UI elements get presses and typing, then world objects get taps;</item>
    /// <item>components enabled since the last frame get <c>Start</c>;</item>
    /// <item>physics moves bodies and reports trigger and collision contacts;</item>
    /// <item>per-frame callbacks (<c>Update</c>) in the order components were added;</item>
    /// <item>timed sequences, then repeating timers, then tweens and delayed removals;</item>
    /// <item>sequences waiting for the end of the frame;</item>
    /// <item>removals, then a pending scene load.</item>
    /// </list>
    /// Drawing is separate (<see cref="Renderer"/>), done by the host after the step.
    /// </summary>
    public void Step(double seconds)
    {
        if (seconds < 0)
            throw new ArgumentOutOfRangeException(nameof(seconds));
        MakeCurrent();
        Time.Advance(seconds);
        MainThread.Drain(this);
        Input.BeginFrame();
        Ui.ProcessInput();
        DispatchWorldTaps();
        RunStarts();
        Physics.Step(Time.DeltaTime);
        RunUpdates();
        Sequences.ResumeFrame();
        Timers.Run();
        Tweens.Run();
        Audio.Update();
        RunDelayedDestroys();
        Sequences.ResumeEndOfFrame();
        ProcessRemovals();
        Scenes.ProcessPending();
    }

    /// <summary>Handles an exception thrown by game code: false lets it propagate (tests), true means it was logged.</summary>
    internal bool Swallow(Exception error, object? where)
    {
        if (Services.RethrowErrors)
            return false;
        Log.Error($"{where}: {error}");
        return true;
    }
}
