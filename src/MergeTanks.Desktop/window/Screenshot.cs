using MergeTanks.Platform;
using Raylib_cs;

namespace MergeTanks.Desktop;

/// <summary>Saves what the window shows as a PNG. Called after the frame is drawn and before it is presented.</summary>
internal static class Screenshot
{
    public static bool Save(string path, ILog log)
    {
        var fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        Rlgl.DrawRenderBatchActive(); // everything queued so far must be in the frame buffer
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, fullPath))
            {
                log.Info($"Saved a {image.Width}x{image.Height} screenshot to {fullPath}.");
                return true;
            }
            log.Error($"Could not save the screenshot to {fullPath}.");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
