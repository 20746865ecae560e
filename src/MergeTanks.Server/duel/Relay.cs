using MergeTanks.Server.Messages;
using MergeTanks.Server.Protocol;

namespace MergeTanks.Server.Duel;

/// <summary>
/// A duel event the server passes to the other player of the sender's match, payload unchanged, under its reply
/// name: the field that names the sender, and the one value field that must have its JSON type (text or a number).
/// Breakdown and repair go out under each other's reply names, as the game listens for them.
/// </summary>
internal sealed record Relay(string Request, string Reply, string SenderField, string? ValueField, bool ValueIsText)
{
    public static readonly Relay[] All =
    [
        new(EventNames.Score, EventNames.Response(EventNames.Score), "UserName", "Score", ValueIsText: true),
        new(EventNames.Damage, EventNames.Response(EventNames.Damage), "UserName", "damage", ValueIsText: false),
        new(EventNames.Broken, "ResponseCloneUserHasRepaired", "msg", null, false),
        new(EventNames.Repaired, "ResponseSayCloneUserHasRepaired", "msg", null, false),
    ];

    /// <summary>The reply frame's start, encoded once: a relay goes out as this, the payload's own bytes and "]".</summary>
    public byte[] ReplyStart { get; } = SocketIoFrames.EventStart(Reply);
}
