using MergeTanks.Server.Players;

namespace MergeTanks.Server.Duel;

/// <summary>A player waiting for an opponent, with what its "PlayOnline" told, since a time on the server's clock.</summary>
internal sealed record Searcher(Player Player, int Cup, int AvatarId, int Stake, int TankId, long SinceMs);
