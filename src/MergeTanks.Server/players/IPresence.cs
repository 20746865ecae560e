namespace MergeTanks.Server.Players;

/// <summary>
/// One connection per account across the servers that share the accounts. On a server on its own the account book
/// sees to it; a cluster's instances agree through Redis that the newest connection of an account stays.
/// </summary>
internal interface IPresence
{
    /// <summary>
    /// Makes <paramref name="player"/>, just bound, its account's connection, closing any older one wherever it is;
    /// false when that cannot be settled now (the player is then not admitted).
    /// </summary>
    ValueTask<bool> ClaimAsync(Player player);

    /// <summary>The player's connection has ended.</summary>
    void Release(Player player);

    /// <summary>
    /// The player's connection has taken over another account (a transfer code) from <paramref name="previousAccount"/>:
    /// it lets go of that one and claims its new one, closing the new one's older connection wherever it is.
    /// </summary>
    ValueTask MovedAsync(Player player, long previousAccount);
}
