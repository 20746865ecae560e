using System.Text.Json.Nodes;

namespace MergeTanks.Net;

/// <summary>One row of the leaderboard reply: a player's name, cups, avatar and rank.</summary>
public sealed record LeaderBoardData(string User, int Cup, int Avatar, int RowNumber)
{
    public static LeaderBoardData From(JsonNode? row) => new(
        PacketReader.Text(row, nameof(User)),
        ReplyFields.Int(row, nameof(Cup)),
        ReplyFields.Int(row, nameof(Avatar)),
        ReplyFields.Int(row, nameof(RowNumber)));
}
