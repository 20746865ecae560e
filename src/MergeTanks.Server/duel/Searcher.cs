using MergeTanks.Server.Players;

namespace MergeTanks.Server.Duel;

/// <summary>
/// A player waiting for an opponent, with what its "PlayOnline" told, since a time on the server's clock.
/// <see cref="Order"/> tells apart searchers that are otherwise alike; the matchmaker sets it.
/// </summary>
internal sealed record Searcher(Player Player, int Cup, int AvatarId, int Stake, int TankId, long SinceMs)
{
    public long Order { get; init; }
}
