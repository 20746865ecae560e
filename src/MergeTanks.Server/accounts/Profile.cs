using System.Text.Json;
using MergeTanks.Protocol;
using MergeTanks.Server.Messages;

namespace MergeTanks.Server.Accounts;

/// <summary>The account copy of a player's profile, as the game pushes it with "UpadteInfoToDatabase".</summary>
internal readonly record struct Profile(int Coin, int Cup, int NumberLose, int NumberWin, int TotalGames, int Avatar, int IdTank)
{
    private static readonly string[] Fields =
    [
        nameof(ProfileRecord.Coin), nameof(ProfileRecord.Cup), nameof(ProfileRecord.NumberLose), nameof(ProfileRecord.NumberWin),
        nameof(ProfileRecord.TotalGames), nameof(ProfileRecord.Avatar), nameof(ProfileRecord.IdTank),
    ];

    /// <summary>Reads the seven counts; each must be a JSON number holding a whole count of 0 or more.</summary>
    public static bool TryRead(JsonElement? payload, out Profile profile, out string problem)
    {
        var values = new int[Fields.Length];
        for (var i = 0; i < Fields.Length; i++)
        {
            if (!Payload.TryCount(payload, Fields[i], out values[i]))
            {
                profile = default;
                problem = $"\"{Fields[i]}\" is missing or not a whole number of 0 or more";
                return false;
            }
        }
        profile = new Profile(values[0], values[1], values[2], values[3], values[4], values[5], values[6]);
        problem = "";
        return true;
    }
}
