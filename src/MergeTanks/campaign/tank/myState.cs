namespace MergeTanks.Campaign;

/// <summary>The campaign tank's state: destroyed, or ready.</summary>
public enum myState
{
    die = 0,
    none = 1,
}
