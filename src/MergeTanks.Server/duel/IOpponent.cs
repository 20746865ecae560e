namespace MergeTanks.Server.Duel;

/// <summary>
/// The other player of a match, as its partner's side sees it: a player of this server, or one connected to another
/// instance of the cluster. Safe to call from any thread.
/// </summary>
internal interface IOpponent
{
    /// <summary>Where the opponent is connected: "INSTANCE/CONNECTION".</summary>
    string Address { get; }

    /// <summary>Passes on a relay to the opponent's client: the event that <paramref name="start"/> begins, with this payload (JSON text).</summary>
    void Relay(byte[] start, ReadOnlySpan<byte> payload);

    /// <summary>Tells the opponent that the player at <paramref name="from"/> is out of their match (or never joined it).</summary>
    void Left(string from);
}
