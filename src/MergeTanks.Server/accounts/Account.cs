namespace MergeTanks.Server.Accounts;

/// <summary>One stored account: the device it belongs to, its name (and whether the player chose it), the profile
/// copy the game last pushed, its reward clocks, the digest of its device secret (null for an account made before
/// devices had one), and what it has earned since its last accepted upload.</summary>
internal sealed record Account(long Id, string DeviceId, string Name, bool NameEdited, Profile Profile, DailyClocks Clocks,
    byte[]? SecretDigest, Earned Earned);
