namespace MergeTanks.Desktop;

/// <summary>
/// Reads raylib's messages while the window opens and tells when opening failed, with GLFW's own reason (no X
/// display, no OpenGL 3.3 context). raylib 5.5 carries on after such a failure and crashes in native code, so the
/// program has to stop at the message itself.
/// </summary>
internal sealed class WindowFailureWatch
{
    private const string ErrorPrefix = "GLFW: Error: ";
    private const string DescriptionMark = "Description: ";

    // GLFW's error codes that leave no window: no such API, no such OpenGL version, no pixel format, no display.
    private static readonly int[] FatalCodes = [0x10006, 0x10007, 0x10009, 0x1000E];
    private static readonly string[] FailurePrefixes = ["GLFW: Failed to initialize", "PLATFORM: Failed to initialize graphic"];

    private string? _lastError;

    /// <summary>Takes one raylib message; returns why the window cannot open when the message says it failed.</summary>
    public string? Observe(string message)
    {
        if (message.StartsWith(ErrorPrefix, StringComparison.Ordinal))
        {
            var mark = message.IndexOf(DescriptionMark, StringComparison.Ordinal);
            var code = mark < 0 ? message[ErrorPrefix.Length..] : message[ErrorPrefix.Length..mark];
            _lastError = mark < 0 ? message.Trim() : message[(mark + DescriptionMark.Length)..].Trim();
            return int.TryParse(code, out var number) && FatalCodes.Contains(number) ? _lastError : null;
        }
        foreach (var prefix in FailurePrefixes)
            if (message.StartsWith(prefix, StringComparison.Ordinal))
                return _lastError ?? message.Trim();
        return null;
    }
}
