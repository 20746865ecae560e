using MergeTanks.Server.Duel;

namespace MergeTanks.Server.Friends;

/// <summary>
/// What the friend desk keeps of one player: its waiting private room, its last match (for a rematch) and who has
/// asked for one, when it last sent an emote, and its wrong room codes of the current minute. Changed under the
/// player's duel lock.
/// </summary>
internal sealed class FriendState
{
    /// <summary>The code of the private room the player waits in, or null.</summary>
    public string? RoomCode { get; set; }

    /// <summary>The player's last match, while it is under way and after it ended; null once the player moved on.</summary>
    public MatchStart? LastMatch { get; private set; }

    /// <summary>Where the opponent of <see cref="LastMatch"/> is connected.</summary>
    public string LastPartner { get; private set; } = "";

    /// <summary>When <see cref="LastMatch"/> ended (Unix ms on the server's clock), or null while it is under way.</summary>
    public long? EndedMs { get; private set; }

    /// <summary>The seat the player holds for a rematch it asked for, or null.</summary>
    public Searcher? MyRematch { get; set; }

    /// <summary>The seat the opponent holds for a rematch it asked for, or null.</summary>
    public Searcher? TheirRematch { get; set; }

    public long LastEmoteMs { get; set; } = long.MinValue / 2;

    public long WrongSinceMs { get; set; }

    public int WrongCodes { get; set; }

    /// <summary>A match started: it is the last one now, with no rematch asked.</summary>
    public void Began(MatchStart match, string partner)
    {
        LastMatch = match;
        LastPartner = partner;
        EndedMs = null;
        MyRematch = null;
        TheirRematch = null;
        RoomCode = null;
    }

    /// <summary>The match under way ended; its rematch window opens now.</summary>
    public void Ended(long nowMs)
    {
        if (LastMatch is not null && EndedMs is null)
            EndedMs = nowMs;
    }

    /// <summary>Whether a rematch of the last match may still be asked for at <paramref name="nowMs"/>.</summary>
    public bool CanRematch(long nowMs, long windowMs) => LastMatch is not null && EndedMs is { } ended && nowMs - ended <= windowMs;

    /// <summary>The player moved on (a new search, a room, a drop): no rematch of its last match any more.</summary>
    public void Forget()
    {
        LastMatch = null;
        LastPartner = "";
        EndedMs = null;
        MyRematch = null;
        TheirRematch = null;
    }
}
