using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using MergeTanks.Protocol;

namespace MergeTanks.Net;

/// <summary>
/// Reads the fields of a received payload as text, as the message records hold them: a JSON string as it is, a JSON
/// number by its digits, a missing field or null as empty text. Numeric fields are parsed by their receiver. The
/// records the game reads whole are read here too, their counts by <see cref="ReplyFields"/>.
/// </summary>
public static class PacketReader
{
    public static string Text(JsonNode? payload, string field)
    {
        if (payload is not JsonObject fields || !fields.TryGetPropertyValue(field, out var value) || value is null)
            return "";
        return value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : value.ToJsonString();
    }

    /// <summary>The decimal integer in <paramref name="text"/>; throws <see cref="FormatException"/> when it holds none.</summary>
    public static int Integer(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    /// <summary>The decimal integer in <paramref name="text"/>, or false when it holds none.</summary>
    public static bool TryInteger(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>"GameHasStarted": the two players of a match, their avatars and their tanks, all as text.</summary>
    public static PacketUserName MatchStart(JsonNode? payload) => new(
        Text(payload, nameof(PacketUserName.userName1)),
        Text(payload, nameof(PacketUserName.userName2)),
        Text(payload, nameof(PacketUserName.msg)),
        Text(payload, nameof(PacketUserName.AvatarIdOne)),
        Text(payload, nameof(PacketUserName.AvatarIdTwo)),
        Text(payload, nameof(PacketUserName.IdCharacterOne)),
        Text(payload, nameof(PacketUserName.IdCharacterTwo)));

    /// <summary>A relayed score step and its sender.</summary>
    public static PacketScore Score(JsonNode? payload) =>
        new(Text(payload, nameof(PacketScore.UserName)), Text(payload, nameof(PacketScore.Score)));

    /// <summary>A one-field payload: a relayed breakdown or repair, an answer to a new name or to the profile.</summary>
    public static PacketMsg Msg(JsonNode? payload) => new(Text(payload, nameof(PacketMsg.msg)));

    /// <summary>One row of the leaderboard reply.</summary>
    public static LeaderBoardData LeaderboardRow(JsonNode? row) => new(
        Text(row, nameof(LeaderBoardData.User)),
        ReplyFields.Int(row, nameof(LeaderBoardData.Cup)),
        ReplyFields.Int(row, nameof(LeaderBoardData.Avatar)),
        ReplyFields.Int(row, nameof(LeaderBoardData.RowNumber)));
}
