/*
 * Each operation checks a room through Live and acts on the answer under one lock on the
 * dictionary, so no other call slips in between.
 */
using MergeTanks.Server.Duel;

namespace MergeTanks.Server.Friends;

/// <summary>The private rooms of a server on its own, in memory; a room past its life is dropped when it is next looked at.</summary>
internal sealed class LocalRooms(TimeProvider clock) : IRoomBoard
{
    /// <summary>
    /// Keys match by exact case, so a typed code has to pass through RoomCodes.Read first.
    /// </summary>
    private readonly Dictionary<string, (Searcher Seat, long UntilMs)> rooms = new(StringComparer.Ordinal);

    private long NowMs => clock.GetUtcNow().ToUnixTimeMilliseconds();

    public Task<bool> OpenAsync(string code, Searcher seat, TimeSpan life)
    {
        lock (rooms)
        {
            if (Live(code) is not null)
                return Task.FromResult(false);
            // Opened at 1000 ms for 60 s, a room is found until 60999 and gone at 61000.
            rooms[code] = (seat, NowMs + (long)life.TotalMilliseconds);
            return Task.FromResult(true);
        }
    }

    public Task<Searcher?> FindAsync(string code)
    {
        lock (rooms)
            return Task.FromResult(Live(code));
    }

    public Task<bool> TakeAsync(string code, Searcher seat)
    {
        // Of two joins racing for one room, the second finds null and gets false.
        lock (rooms)
            return Task.FromResult(Live(code) == seat && rooms.Remove(code));
    }

    public void Close(string code, Searcher seat)
    {
        lock (rooms)
        {
            if (Live(code) == seat)
                rooms.Remove(code);
        }
    }

    /// <summary>
    /// Call with the lock held: it may remove the entry.
    /// </summary>
    private Searcher? Live(string code)
    {
        if (!rooms.TryGetValue(code, out var room))
            return null;
        if (room.UntilMs > NowMs)
            return room.Seat;
        rooms.Remove(code);
        return null;
    }
}
