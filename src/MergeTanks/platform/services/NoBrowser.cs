namespace MergeTanks.Platform;

/// <summary>A host without a browser (headless): nothing opens, and the links asked for are kept.</summary>
public sealed class NoBrowser : IBrowser
{
    public List<Uri> Asked { get; } = new();

    public bool Open(Uri link)
    {
        Asked.Add(link);
        return false;
    }
}
