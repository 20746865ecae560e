/*
 * Opens one window, draws the same number of shapes and texts each frame until the given seconds
 * pass or the window is closed, and prints a line of figures about once a second. Each report
 * starts a new measuring period. The bench's main program picks these lines from standard output
 * by pattern, so changing their wording means changing its pattern too.
 */
using System.Diagnostics;
using Raylib_cs;

namespace MergeTanks.Bench;

/// <summary>
/// The anchor: a raylib window with the game's window settings (vsync, 60 frames a second, no multisampling) that
/// draws 300 moving rectangles and a few lines of text every frame, and reports its processor use the way the game's
/// --fps does.
/// </summary>
internal static class BareWindow
{
    private const int Rectangles = 300;

    public static int Run(int width, int height, double seconds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "bare raylib window");
        Raylib.SetTargetFPS(60);
        var process = Process.GetCurrentProcess();
        var end = Raylib.GetTime() + seconds;
        var next = Raylib.GetTime() + 1.0;
        double start = Raylib.GetTime(), cpuAtStart = process.TotalProcessorTime.TotalSeconds;
        var frames = 0;
        while (!Raylib.WindowShouldClose() && Raylib.GetTime() < end)
        {
            var t = Raylib.GetTime();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(30, 40, 60, 255));
            for (var i = 0; i < Rectangles; i++)
            {
                // The remainder wraps positions into the window: at 540x960 and t = 0, rectangle
                // 20 stands at 740 % 540 = 200 and 1060 % 960 = 100.
                var x = (int)((i * 37 + t * 60) % width);
                var y = (int)((i * 53 + t * 25 * (i % 5)) % height);
                Raylib.DrawRectangle(x, y, width / 12, height / 24, new Color((byte)(i * 7), (byte)(i * 13), (byte)(i * 29), (byte)255));
            }
            for (var line = 0; line < 6; line++)
                Raylib.DrawText($"Score {frames + line * 1000}", 20, 40 + line * height / 8, height / 24, Color.White);
            Raylib.EndDrawing();
            frames++;
            if (Raylib.GetTime() < next)
                continue;
            process.Refresh();
            var now = Raylib.GetTime();
            var cpu = process.TotalProcessorTime.TotalSeconds;
            // Dividing by the time really passed keeps a late report right: 0.5 s of processor
            // time over 1.25 s gives 0.40 cores.
            Console.WriteLine(FormattableString.Invariant(
                $"{frames / (now - start):F1} fps, frame {1000 * (now - start) / frames:F1} ms, CPU {(cpu - cpuAtStart) / (now - start):F2} cores"));
            (start, cpuAtStart, frames, next) = (now, cpu, 0, now + 1.0);
        }
        Raylib.CloseWindow();
        return 0;
    }
}
