namespace MergeTanks.Platform;

/// <summary>The desktop systems whose folder conventions the game follows.</summary>
public enum HostOs
{
    Linux,
    Windows,
    MacOS,
}
