using System.Globalization;
using MergeTanks.Kit;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Scenes;

namespace MergeTanks.Desktop;

/// <summary>
/// Puts the desktop game together: settings and options, the log, the preference store, the engine with raylib's
/// input, audio, fonts and window, the game's scenes, the window opened as the player's settings have it, and the
/// main loop. Everything that can be checked without
/// a window (options, the scene asked for) is checked before one opens.
/// </summary>
internal static class DesktopGame
{
    public const string PreferencesFileName = "preferences.db";

    public static int Run(string[] args)
    {
        GameSettings settings;
        DesktopOptions options;
        try
        {
            // The settings loader sees the arguments first and hands on those it leaves, which the
            // option parser then reads.
            var loaded = GameSettingsLoader.LoadForCurrentUser(args, new ConsoleLog());
            settings = loaded.Settings;
            options = DesktopOptionParser.Parse(loaded.RemainingArgs);
        }
        catch (SettingsException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCodes.CannotRun;
        }
        if (options.Help)
        {
            Console.Out.Write(DesktopOptionParser.Help());
            return ExitCodes.Ok;
        }
        // Checked before the window opens, so a picture that can't be saved stops the run at once
        // and not after play.
        if (options.ScreenshotPath is { } picture && Screenshot.CannotSave(picture) is { } unsaved)
        {
            Console.Error.WriteLine(unsaved);
            return ExitCodes.CannotRun;
        }

        using var seat = WindowSeat.Claim(settings.DataFolder);
        // The seat decides the folder in use, so the log, crash reports and preferences below must
        // take it from the updated settings.
        settings = settings with { DataFolder = seat.DataFolder };
        using var logFile = RotatingLogFile.TryOpen(Path.Combine(settings.DataFolder, "logs", "game.log"));
        var console = new ConsoleLog { EchoLevel = settings.LogLevel };
        var log = new DesktopLog(console, logFile);
        RaylibTrace.SendTo(logFile);
        var crashes = new CrashReports(settings.DataFolder);
        // Covers exceptions that end the process from other threads, which the catch below can't
        // see.
        AppDomain.CurrentDomain.UnhandledException += (_, e) => crashes.Write((Exception)e.ExceptionObject, console.Recent.ToArray(), DateTime.Now);
        try
        {
            return Play(settings, options, log, seat, crashes);
        }
        catch (Exception e)
        {
            log.Error($"The game stopped after an error: {e}");
            // Write gives null when there is no report to point to, and then only the error itself
            // is logged.
            if (crashes.Write(e, console.Recent.ToArray(), DateTime.Now) is { } report)
                log.Error($"A crash report was written to {report}.");
            return ExitCodes.Failed;
        }
    }

    private static int Play(GameSettings settings, DesktopOptions options, DesktopLog log, WindowSeat seat, CrashReports crashes)
    {
        using var prefs = new SqlitePreferenceStore(Path.Combine(settings.DataFolder, PreferencesFileName), log);
        // The game reads the notice from the store to show it; the terminal gets it at once.
        if (prefs.Notice is { } notice)
            log.Warn(notice.ToString());

        var seed = options.Seed ?? unchecked((int)DateTime.UtcNow.Ticks);
        var fonts = new FontLibrary();
        var audio = new RaylibAudioBackend(log);
        var input = new RaylibInput(log);
        // A scripted run (a frame count, the autoplayer) plays on whether or not it has the focus.
        var windowControl = new WindowControl(watchFocus: options.FrameLimit is null && !options.Autoplay);
        Engine? running = null;
        using var device = new DesktopDevice(settings, log, work => running?.MainThread.Post(work), crashes.TakeUnannounced());
        var engine = running = new Engine(new EngineServices
        {
            InputSource = input,
            Audio = audio,
            TextMeasurer = fonts,
            Prefs = prefs,
            Log = log,
            Random = new SeededRandom(seed),
            RethrowErrors = false,
            DevelopmentKeys = options.DevelopmentKeys,
            Device = device.Services,
            Window = windowControl,
        });
        var playerSettings = new PlayerSettings(engine);
        Texts.Use(Texts.Pick(options.Language, playerSettings.ChosenLanguage, SystemLocale()));
        GameScenes.Register(engine);
        if (options.Autoplay)
            Autoplay.Attach(engine, tour: true);
        if (!engine.Scenes.Exists(options.FirstScene))
        {
            Console.Error.WriteLine($"There is no scene named '{options.FirstScene}'. Scenes: {string.Join(", ", engine.Scenes.Names)}.");
            return ExitCodes.CannotRun;
        }

        var sizeAsked = options.Width is not null || options.Height is not null;
        using var window = GameWindow.Open(options, playerSettings.WindowSize, settings.Multisampling, log.File?.FilePath ?? "the log", log);
        if (window is null)
            return ExitCodes.CannotRun;
        // A size on the command line asks for a window of that size, whatever the player last chose.
        playerSettings.Apply(windowMode: !sizeAsked);
        if (windowControl.Fullscreen)
            log.Info("Fullscreen, as it was left (F11 or Alt+Enter for a window).");
        var opened = (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        var watch = new WindowWatch(windowControl, playerSettings, options.FrameLimit is null ? new WindowSizeKeeper(opened) : null);
        try
        {
            log.Info($"Random seed {seed} (run again with --seed {seed} for the same game).");
            log.Info($"Language: {Texts.Language} (--language CODE or the settings panel for another).");
            device.Describe(log);
            fonts.Load(settings.FontPath, HostSystem.Current, HostSystem.Home, log);
            audio.Open();
            using var server = OnlinePlay.Connect(engine, settings, seat, log, device.Analytics.Uploader.SendTo);
            engine.Scenes.Load(options.FirstScene);
            var overlay = options.ShowFps ? new FpsOverlay(fonts, log) : null;
            return new GameLoop(engine, window, watch, input, new DrawListPainter(new TextPainter(fonts)), options, log, overlay).Run();
        }
        finally
        {
            // Both need the window's OpenGL context or raylib's device, so they go before the window closes.
            audio.Dispose();
            fonts.Dispose();
        }
    }

    /// <summary>The locale the player's system speaks: the POSIX variables on Linux, the user's culture elsewhere.</summary>
    private static string? SystemLocale() =>
        OperatingSystem.IsLinux() ? Texts.PosixLocale(Environment.GetEnvironmentVariable) : CultureInfo.CurrentUICulture.Name;
}
