using MergeTanks.Platform;
using Raylib_cs;

namespace MergeTanks.Desktop;

/// <summary>Saves what the window shows as a PNG. Called after the frame is drawn and before it is presented; whether
/// the file can be written at all is checked before the window opens.</summary>
internal static class Screenshot
{
    /// <summary>Makes the picture's folder and tries writing in it; returns why the picture cannot be saved there, or
    /// null when it can.</summary>
    public static string? CannotSave(string path)
    {
        try
        {
            var fullPath = Path.GetFullPath(path);
            if (Directory.Exists(fullPath))
                return $"Cannot save the screenshot to {fullPath}: it is a folder.";
            var folder = Path.GetDirectoryName(fullPath)!;
            Directory.CreateDirectory(folder);
            using (new FileStream(Path.Combine(folder, $".write-check-{Environment.ProcessId}"), FileMode.Create, FileAccess.Write,
                FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"Cannot save the screenshot to {path}: {e.Message}";
        }
    }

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
