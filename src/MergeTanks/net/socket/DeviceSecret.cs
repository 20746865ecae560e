using System.Security.Cryptography;
using MergeTanks.Platform;

namespace MergeTanks.Net;

/// <summary>
/// The proof that this install owns its account on the game server: 64 random hex digits, made once and kept in the
/// preference store beside the device identifier, and sent only in the connection's handshake. The identifier is
/// public (a new account is named by it); the secret is never shown, logged or sent in an event. An install from
/// before secrets makes one at its next start, and the server gives it to the account the install already has.
/// </summary>
public static class DeviceSecret
{
    public const string PreferenceKey = "DeviceSecret";

    private const int Digits = 64;

    /// <summary>The secret of the install whose store is <paramref name="prefs"/>, made on first use.</summary>
    public static string Of(IPreferenceStore prefs)
    {
        var secret = prefs.GetString(PreferenceKey);
        if (secret.Length != Digits || !secret.All(char.IsAsciiHexDigitLower))
        {
            secret = RandomNumberGenerator.GetHexString(Digits, lowercase: true);
            prefs.SetString(PreferenceKey, secret);
        }
        return secret;
    }
}
