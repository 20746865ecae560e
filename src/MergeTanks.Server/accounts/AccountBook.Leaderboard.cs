using System.Text.Json;
using MergeTanks.Protocol;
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
        Serve(player, EventNames.Leaderboard, payload, nameof(NamedRequest.UserName), (sender, account, _) =>
        {
            var rows = store.Top(LeaderboardRows);
            while (rows.Count < LeaderboardRows)
                rows.Add(new LeaderBoardData("", 0, 0, rows.Count + 1));
            rows[^1] = rows[^1] with { RowNumber = store.RankOf(account) };
            sender.Connection.Emit(EventNames.LeaderboardReply, new LeaderboardReply(rows));
        });
}
