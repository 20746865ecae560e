namespace MergeTanks.Platform;

/// <summary>The system clipboard, for text.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false when the clipboard cannot be reached.</summary>
    bool SetText(string text);
}
