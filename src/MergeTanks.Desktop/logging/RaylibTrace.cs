using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace MergeTanks.Desktop;

/// <summary>
/// Sends raylib's own messages (window, OpenGL, audio device, fonts) to the log file only, so the terminal shows the
/// game's lines and nothing else, and reports a window that failed to open. raylib takes a plain function pointer,
/// so the targets are held statically: there is one raylib per process.
/// </summary>
internal static unsafe class RaylibTrace
{
    private const string RendererMark = "> Renderer: ";

    private static readonly WindowFailureWatch Watch = new();
    private static RotatingLogFile? _file;

    /// <summary>OpenGL's renderer string, as raylib printed it when the window opened; "" until then.</summary>
    public static string Renderer { get; private set; } = "";

    /// <summary>Called with GLFW's reason when the window cannot open; it must not return into raylib.</summary>
    public static Action<string>? WindowFailed { get; set; }

    public static void SendTo(RotatingLogFile? file)
    {
        _file = file;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage((nint)text, (nint)args);
        _file?.Write("raylib", message);
        if (message.IndexOf(RendererMark, StringComparison.Ordinal) is >= 0 and var at)
            Renderer = message[(at + RendererMark.Length)..].Trim();
        if (Watch.Observe(message) is { } reason)
            WindowFailed?.Invoke(reason);
    }
}
