using MergeTanks.Platform;
using Raylib_cs;

namespace MergeTanks.Desktop;

/// <summary>
/// The desktop main loop: per drawn frame, look at the window (focus, the fullscreen keys, its size), gather input, run
/// the engine's fixed 1/60 s steps against the real clock, build the frame's draw list and draw what changed in it
/// (<see cref="RetainedFrame"/>). A run with a frame limit (--frames, --screenshot) steps exactly once per frame instead,
/// so it shows the same picture however fast the machine is, and exits after the last frame. With an overlay (--fps) the
/// frame statistics are drawn over each frame.
/// </summary>
internal sealed class GameLoop(Engine engine, GameWindow window, WindowWatch watch, RaylibInput input, DrawListPainter painter, DesktopOptions options,
    ILog log, FpsOverlay? overlay)
{
    /// <summary>Runs until the window closes, the game quits or the frame limit is reached; returns the exit code.</summary>
    public int Run()
    {
        var clock = new FrameClock(HeadlessHost.FrameSeconds);
        var limit = options.FrameLimit;
        var work = 0.0;
        using var picture = new RetainedFrame(painter, new FrameDamage(engine.Renderer.Text));
        for (var frame = 1; !window.ShouldClose && !engine.QuitRequested; frame++)
        {
            var began = Raylib.GetTime();
            overlay?.Frame(began, work);
            var box = window.Letterbox;
            input.Collect(box);
            watch.Frame(began, input);
            var steps = limit is null ? clock.Advance(began) : 1;
            for (var i = 0; i < steps; i++)
                engine.Step(HeadlessHost.FrameSeconds);
            engine.Renderer.Build(picture.Next);

            Raylib.BeginDrawing();
            picture.Present(box, window.PixelRatio);
            overlay?.Draw(window.PixelRatio);
            work = Raylib.GetTime() - began;
            var last = frame == limit;
            var saved = !last || options.ScreenshotPath is not { } path || Screenshot.Save(path, log);
            Raylib.EndDrawing();
            if (last)
                return saved ? ExitCodes.Ok : ExitCodes.Failed;
        }
        return ExitCodes.Ok;
    }
}
