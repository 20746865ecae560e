namespace MergeTanks.Server.Accounts;

/// <summary>One stored account: the device it belongs to, its name (and whether the player chose it), the profile
/// copy the game last pushed, its reward clocks, the digest of its device secret (null for an account made before
/// devices had one), and what it has earned since its last accepted upload.</summary>
internal sealed record Account(long Id, string DeviceId, string Name, bool NameEdited, Profile Profile, DailyClocks Clocks,
    byte[]? SecretDigest, Earned Earned)
{
    /// <summary>An account just made for a device: named by it, with nothing in it but what it has earned.</summary>
    public static Account Made(long id, string deviceId, byte[] secretDigest, Earned earned) =>
        new(id, deviceId, deviceId, false, new Profile(), new DailyClocks(), secretDigest, earned);
}
