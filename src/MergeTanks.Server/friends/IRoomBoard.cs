using MergeTanks.Server.Duel;

namespace MergeTanks.Server.Friends;

/// <summary>
/// The private rooms waiting for a friend, by code: this server's own, or the cluster's, where a room made on one
/// instance is joined from any. A room is its creator's held seat; it is kept for <c>life</c> at most.
/// </summary>
internal interface IRoomBoard
{
    /// <summary>Puts up a room under <paramref name="code"/>; false when the code is taken.</summary>
    Task<bool> OpenAsync(string code, Searcher seat, TimeSpan life);

    /// <summary>The room waiting under <paramref name="code"/>, or null.</summary>
    Task<Searcher?> FindAsync(string code);

    /// <summary>Takes the room down for its join; false when it is no longer <paramref name="seat"/>'s (taken or closed meanwhile).</summary>
    Task<bool> TakeAsync(string code, Searcher seat);

    /// <summary>Takes the room down, when it still is <paramref name="seat"/>'s.</summary>
    void Close(string code, Searcher seat);
}
