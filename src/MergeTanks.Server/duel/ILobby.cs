using MergeTanks.Server.Players;

namespace MergeTanks.Server.Duel;

/// <summary>
/// The search for opponents: the players of one server, or of every instance of a cluster, paired by one rule (see
/// <see cref="Matchmaker"/>). A pair found is handed to the handler given to <see cref="Open"/>, once per pair; the
/// desk then checks, for each side on this server, that the search is still the player's.
/// </summary>
internal interface ILobby : IAsyncDisposable
{
    void Open(Action<MatchStart> paired);

    /// <summary>Enters <paramref name="searcher"/>, the newest search of <paramref name="player"/>, within the player's share of the server's work.</summary>
    ValueTask EnterAsync(Player player, Searcher searcher);

    /// <summary>Takes <paramref name="searcher"/> out, unless it was paired already.</summary>
    void Leave(Searcher searcher);

    /// <summary>Hands <paramref name="match"/>, a pair found elsewhere, to the instance of each side, as a pair of the lobby's own.</summary>
    void Announce(MatchStart match);
}
