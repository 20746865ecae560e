namespace MergeTanks.Duel;

/// <summary>Whether a tank is in service. Only a tank in <see cref="None"/> fires and reacts to hits with sound and
/// animation.</summary>
public enum TankState
{
    /// <summary>Broken down, waiting for its repair.</summary>
    IsRepairing = 0,

    /// <summary>In service.</summary>
    None = 1,
}
