namespace MergeTanks.Platform;

/// <summary>Opens a web page in the player's default browser.</summary>
public interface IBrowser
{
    /// <summary>Opens <paramref name="link"/>; false when no browser could be started. Only http and https links
    /// are ever opened.</summary>
    bool Open(Uri link);
}
