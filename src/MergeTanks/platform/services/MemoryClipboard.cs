namespace MergeTanks.Platform;

/// <summary>A clipboard of the game's own (headless): it keeps the last text copied.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; private set; }

    public bool SetText(string text)
    {
        Text = text;
        return true;
    }
}
