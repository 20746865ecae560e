namespace MergeTanks.Server.Storage;

/// <summary>Moving an account to another install by a transfer code.</summary>
internal partial interface IAccountStore
{
    /// <summary>Gives the account this code (its digest), replacing any code it had.</summary>
    void SaveTransferCode(long accountId, byte[] codeDigest, long expiresMs);

    /// <summary>The account a code (its digest) moves and when the code expires; null when no account has it.</summary>
    (long AccountId, long ExpiresMs)? FindTransferCode(byte[] codeDigest);

    /// <summary>Wrong codes the account has tried since <paramref name="sinceMs"/> began its count, and that count.</summary>
    (long SinceMs, int Count) TransferFailures(long accountId);

    /// <summary>Counts a wrong code of the account, starting a new count at <paramref name="nowMs"/> when the last began before <paramref name="windowStartMs"/>.</summary>
    void CountTransferFailure(long accountId, long nowMs, long windowStartMs);

    /// <summary>
    /// In one transaction: uses up the code, binds account <paramref name="movedId"/> to the device id and secret of
    /// account <paramref name="ontoId"/>'s install, leaves account <paramref name="ontoId"/> as it is but bound to no
    /// device, and marks the moved account's old device id as moved away; false, and nothing changed, when the code
    /// was used meanwhile.
    /// </summary>
    bool TryMove(long movedId, long ontoId, byte[] codeDigest, long nowMs);

    /// <summary>Whether the device id, whatever its letter case, gave its account away by a transfer code.</summary>
    bool IsMovedAway(string deviceId);
}
