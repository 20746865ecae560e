using System.Text.Json;
using System.Text.Json.Nodes;
using MergeTanks.Server.Messages;
using MergeTanks.Server.Players;

namespace MergeTanks.Server.Accounts;

internal sealed partial class AccountBook
{
    public const int LeaderboardRows = 10;

    /// <summary>
    /// "GetLeaderBoardInfo": always ten rows, the players with the most cups (padded with empty rows while fewer
    /// exist); the tenth row's "RowNumber" is the sender's own rank, which the game shows under the list.
    /// </summary>
    public ValueTask Leaderboard(Player player, JsonElement? payload) =>
        Serve(player, EventNames.Leaderboard, payload, "UserName", (sender, account, _) =>
        {
            var rows = store.Top(LeaderboardRows);
            while (rows.Count < LeaderboardRows)
                rows.Add(new LeaderboardRow("", 0, 0, rows.Count + 1));
            rows[^1] = rows[^1] with { RowNumber = store.RankOf(account) };
            var cupUsers = new JsonArray();
            foreach (var row in rows)
                cupUsers.Add(new JsonObject
                {
                    ["User"] = row.User, ["Cup"] = row.Cup, ["Avatar"] = row.Avatar, ["RowNumber"] = row.RowNumber,
                });
            Reply(sender, EventNames.LeaderboardReply, new JsonObject { ["CupUsers"] = cupUsers });
        });
}
