using MergeTanks.Protocol;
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
        new(EventNames.Score, EventNames.ScoreRelay, nameof(PacketScore.UserName), nameof(PacketScore.Score), ValueIsText: true),
        new(EventNames.Damage, EventNames.DamageRelay, nameof(PacketDamage.UserName), nameof(PacketDamage.damage), ValueIsText: false),
        new(EventNames.Broken, EventNames.BrokenRelay, nameof(PacketMsg.msg), null, false),
        new(EventNames.Repaired, EventNames.RepairedRelay, nameof(PacketMsg.msg), null, false),
    ];

    /// <summary>The reply frame's start, encoded once: a relay goes out as this, the payload's own bytes and "]".</summary>
    public byte[] ReplyStart { get; } = SocketIoFrames.EventStart(Reply);
}
