using System.Runtime.InteropServices;

namespace MergeTanks.Desktop;

/// <summary>
/// OpenGL's clip origin (glClipControl, OpenGL 4.5 or ARB_clip_control), which raylib does not load: with the upper
/// left origin a render texture is rasterised exactly as the window is, rows top first, with the window's rule for
/// pixels on an edge. Mesa's software renderer rounds shading and edges by the row order, so a texture drawn the
/// other way round differs from the window by a level here and there. Found through libGL on Linux; elsewhere, or
/// where the driver lacks it, <see cref="Available"/> is false.
/// </summary>
internal static unsafe class ClipOrigin
{
    private const int LowerLeft = 0x8CA1;
    private const int UpperLeft = 0x8CA2;
    private const int NegativeOneToOne = 0x935E;

    private static delegate* unmanaged<int, int, void> _clipControl;
    private static delegate* unmanaged<int> _getError;
    private static bool _looked;

    /// <summary>Whether the clip origin can be turned (looked up once, with the window's context current).</summary>
    public static bool Available
    {
        get
        {
            if (!_looked)
            {
                _looked = true;
                Find();
            }
            return _clipControl != null;
        }
    }

    public static void TopLeft() => _clipControl(UpperLeft, NegativeOneToOne);

    public static void BottomLeft() => _clipControl(LowerLeft, NegativeOneToOne);

    private static void Find()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var lookUp))
            return;
        var find = (delegate* unmanaged<byte*, nint>)lookUp;
        nint control, error;
        fixed (byte* name = "glClipControl"u8)
            control = find(name);
        fixed (byte* name = "glGetError"u8)
            error = find(name);
        if (control == 0 || error == 0)
            return;
        _getError = (delegate* unmanaged<int>)error;
        while (_getError() != 0)
        {
        }
        // Mesa hands out an entry for any name; one the driver lacks raises an error when called.
        ((delegate* unmanaged<int, int, void>)control)(LowerLeft, NegativeOneToOne);
        if (_getError() == 0)
            _clipControl = (delegate* unmanaged<int, int, void>)control;
    }
}
