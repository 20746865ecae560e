using System.Security.Cryptography;
using MergeTanks.Platform;

namespace MergeTanks.Net;

/// <summary>
/// The device as the game server knows it: a unique identifier, stable for the install, and the device's name. The
/// identifier is made once, 32 random hex digits, and kept in the preference store (so in the data folder); a store
/// that is wiped is a fresh install and makes a new one. The name is the machine's.
/// </summary>
public sealed record DeviceIdentity(string UniqueIdentifier, string Name)
{
    public const string PreferenceKey = "DeviceUniqueIdentifier";

    /// <summary>The identity of the install whose store is <paramref name="prefs"/>, made on first use.</summary>
    public static DeviceIdentity Of(IPreferenceStore prefs)
    {
        var id = prefs.GetString(PreferenceKey);
        if (id.Length == 0)
        {
            id = RandomNumberGenerator.GetHexString(32, lowercase: true);
            prefs.SetString(PreferenceKey, id);
        }
        return new DeviceIdentity(id, Environment.MachineName);
    }

    /// <summary>Forgets the install's device id and secret: the next connection makes new ones, and with them a new account.</summary>
    public static void StartAfresh(IPreferenceStore prefs)
    {
        prefs.DeleteKey(PreferenceKey);
        prefs.DeleteKey(DeviceSecret.PreferenceKey);
    }
}
