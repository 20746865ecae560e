using System.Diagnostics;
using System.Numerics;
using MergeTanks.Platform;
using Raylib_cs;

namespace MergeTanks.Desktop;

/// <summary>With --fps: the frame statistics in the window's top-left corner, and in the log once a second.</summary>
internal sealed class FpsOverlay
{
    private const float TextSize = 16f;
    private const float Margin = 6f;

    private readonly FontLibrary _fonts;
    private readonly ILog _log;
    private readonly Process _process = Process.GetCurrentProcess();
    private readonly FrameStats _stats;

    public FpsOverlay(FontLibrary fonts, ILog log)
    {
        (_fonts, _log) = (fonts, log);
        _stats = new FrameStats(ProcessorSeconds);
    }

    /// <summary>Counts the frame that begins now; the game worked <paramref name="workSeconds"/> on the last one.</summary>
    public void Frame(double now, double workSeconds)
    {
        if (_stats.Frame(now, workSeconds) is { } summary)
            _log.Info(summary);
    }

    /// <summary>Draws the last summary over the frame, in window units.</summary>
    public void Draw(float pixelRatio)
    {
        if (_stats.Summary is not { } text)
            return;
        var font = _fonts.ForPixels(TextSize * pixelRatio);
        var size = Raylib.MeasureTextEx(font, text, TextSize, 0f);
        Raylib.DrawRectangle(0, 0, (int)(size.X + 2 * Margin), (int)(size.Y + 2 * Margin), new Raylib_cs.Color(0, 0, 0, 170));
        Raylib.DrawTextEx(font, text, new Vector2(Margin, Margin), TextSize, 0f, new Raylib_cs.Color(255, 255, 255, 255));
    }

    private double ProcessorSeconds()
    {
        _process.Refresh();
        return _process.TotalProcessorTime.TotalSeconds;
    }
}
