namespace MergeTanks.Desktop;

/// <summary>
/// Tells whether the processor draws every pixel (Mesa's llvmpipe, softpipe and swrast, Windows' and Apple's
/// fallbacks), where 4x multisampling costs several cores: before the window opens from the system (the choice of
/// multisampling is made then), and once it is open from OpenGL's own renderer string.
/// </summary>
internal static class SoftwareRenderer
{
    private static readonly string[] Marks = ["llvmpipe", "softpipe", "swrast", "lavapipe", "software", "basic render driver", "gdi generic"];

    /// <summary>Whether a renderer string names a software renderer.</summary>
    public static bool Is(string renderer)
    {
        foreach (var mark in Marks)
            if (renderer.Contains(mark, StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }

    /// <summary>Why OpenGL will draw in software here, or null when a graphics card may draw: on Linux, Mesa is told to
    /// (LIBGL_ALWAYS_SOFTWARE, GALLIUM_DRIVER) or there is no graphics device (/dev/dri).</summary>
    public static string? Expected(Func<string, string?> environment, Func<string, bool> directoryExists)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        if (environment("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } forced && forced.Trim() is not ("0" or "false" or "no"))
            return "LIBGL_ALWAYS_SOFTWARE is set";
        if (environment("GALLIUM_DRIVER") is { } driver && Is(driver))
            return $"GALLIUM_DRIVER is {driver}";
        return directoryExists("/dev/dri") ? null : "there is no graphics device (/dev/dri)";
    }
}
