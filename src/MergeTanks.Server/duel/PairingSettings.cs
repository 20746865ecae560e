namespace MergeTanks.Server.Duel;

/// <summary>
/// How players are paired: only players of the same stake, one of the game's <see cref="Stakes"/>, and only while
/// their cup counts lie within a band that starts at <see cref="StartBand"/> cups and widens by
/// <see cref="BandGrowthPerSecond"/> for every second a player has waited. Waiting players are looked at again
/// every <see cref="Tick"/>, as their bands widen.
/// </summary>
public sealed record PairingSettings
{
    public int StartBand { get; init; } = 50;
    public int BandGrowthPerSecond { get; init; } = 25;
    public TimeSpan Tick { get; init; } = TimeSpan.FromMilliseconds(250);

    /// <summary>The coins a duel may be played for, as the game offers them; a search for any other stake is refused.</summary>
    public IReadOnlyList<int> Stakes { get; init; } = [500, 1000, 1500];
}
