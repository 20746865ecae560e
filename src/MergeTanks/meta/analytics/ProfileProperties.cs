/*
 * Copies the saved profile's figures, plus the level passed in, to the analytics service as text
 * properties. It does nothing while analytics are off.
 */
using System.Globalization;
using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Meta;

/// <summary>The player's user properties for analytics, as a campaign level sets them when it starts.</summary>
public static class ProfileProperties
{
    public static void Set(Engine engine, int level)
    {
        var analytics = engine.Device.Analytics;
        if (!analytics.Enabled)
            return;
        // Made only after the check above, so the profile is not read when nothing would be sent.
        var profile = new GameDataBase(engine.Prefs);
        analytics.SetUserProperty("leveluser", Text(level));
        analytics.SetUserProperty("coin", Text(profile.GetCoin()));
        analytics.SetUserProperty("chracterid", Text(profile.GetIdTank()));
        analytics.SetUserProperty("totalwin", Text(profile.GetNumberGamesWin()));
        analytics.SetUserProperty("totallos", Text(profile.GetNumberGameslose()));
        analytics.SetUserProperty("totalgames", Text(profile.GetTotalGames()));
        analytics.SetUserProperty("cup", Text(profile.GetCup()));
        analytics.SetUserProperty("name", profile.GetUserName());
    }

    /// <summary>
    /// The invariant culture keeps the text the same whatever the player's language, for example a
    /// plain "-5" for a negative value.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
