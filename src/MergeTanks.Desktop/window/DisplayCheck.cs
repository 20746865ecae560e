namespace MergeTanks.Desktop;

/// <summary>Tells, before any window is opened, whether this system can have one, and words the one-line message.</summary>
internal static class DisplayCheck
{
    /// <summary>Why no window can open here, or null when a display may be there (Linux needs DISPLAY or
    /// WAYLAND_DISPLAY; other systems always have one).</summary>
    public static string? MissingDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        return string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? "no display found: DISPLAY is not set"
            : null;
    }

    public static string Message(string reason) => $"Merge Tanks needs a graphical display with OpenGL 3.3 ({reason}).";
}
