namespace MergeTanks.Server.Accounts;

/// <summary>One stored account: the device it belongs to, its name (and whether the player chose it), the profile
/// copy the game last pushed, and its reward clocks.</summary>
internal sealed record Account(long Id, string DeviceId, string Name, bool NameEdited, Profile Profile, DailyClocks Clocks);
