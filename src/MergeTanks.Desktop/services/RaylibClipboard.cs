using MergeTanks.Platform;
using Raylib_cs;

namespace MergeTanks.Desktop;

/// <summary>The system clipboard through the game's window (raylib asks GLFW, which owns the X selection or the
/// Windows clipboard). Called on the main thread only, as raylib wants.</summary>
internal sealed class RaylibClipboard(ILog log) : IClipboard
{
    public bool SetText(string text)
    {
        if (!Raylib.IsWindowReady())
        {
            log.Warn("The clipboard cannot be reached without the game's window.");
            return false;
        }
        Raylib.SetClipboardText(text);
        return true;
    }
}
