/*
 * Builds each payload as a dictionary, since its literal keys are the names the values go out
 * under: a key's spelling and letter case matter, a parameter's name does not.
 */
namespace MergeTanks.Server.Tests.Support;

/// <summary>The game's requests as test payloads, shaped the way the game sends them.</summary>
internal static class Requests
{
    public static Dictionary<string, object> Profile(string userName, int coin = 0, int cup = 0, int lose = 0, int win = 0,
        int total = 0, int avatar = 0, int tank = 0) => new()
    {
        ["UserName"] = userName, ["Coin"] = coin, ["Cup"] = cup, ["NumberLose"] = lose, ["NumberWin"] = win,
        ["TotalGames"] = total, ["Avatar"] = avatar, ["IdTank"] = tank,
    };

    /// <summary>
    /// The same values go under other keys than in Profile: avatar is AvatarId here and Avatar
    /// there, tank is CharacterId instead of IdTank, and stake goes out as Raise.
    /// </summary>
    public static Dictionary<string, object> PlayOnline(string userName, int cup = 0, int avatar = 0, int stake = 500, int tank = 0) =>
        new() { ["UserName"] = userName, ["Cup"] = cup, ["AvatarId"] = avatar, ["Raise"] = stake, ["CharacterId"] = tank };

    public static object Named(string userName) => new Dictionary<string, object> { ["UserName"] = userName };

    public static object Rename(string oldName, string newName) =>
        new Dictionary<string, object> { ["NewName"] = newName, ["OldName"] = oldName };

    public static object Device(string deviceId) =>
        new Dictionary<string, object> { ["deviceId"] = deviceId, ["deviceName"] = "test device" };
}
