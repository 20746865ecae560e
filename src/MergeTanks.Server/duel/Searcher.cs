namespace MergeTanks.Server.Duel;

/// <summary>
/// A player waiting for an opponent: where it is connected (<see cref="Address"/>: its instance and connection), its
/// name, what its "PlayOnline" told, and since when, on the server's clock. <see cref="Token"/> tells one search of a
/// player from its next one (the desk sets it); <see cref="Order"/> tells apart searchers that are otherwise alike
/// (the matchmaker sets it).
/// </summary>
internal sealed record Searcher(string Address, string Name, int Cup, int AvatarId, int Stake, int TankId, long SinceMs)
{
    public long Token { get; init; }

    public long Order { get; init; }

    /// <summary>The instance part of <see cref="Address"/>.</summary>
    public string Instance => Address[..Address.IndexOf('/')];
}
