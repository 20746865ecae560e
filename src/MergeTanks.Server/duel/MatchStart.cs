using System.Globalization;
using System.Text.Json.Nodes;
using MergeTanks.Server.Messages;

namespace MergeTanks.Server.Duel;

/// <summary>Two searchers paired: <see cref="First"/> is the one who waited longer. Both hear the same "GameHasStarted".</summary>
internal sealed record MatchStart(Searcher First, Searcher Second)
{
    /// <summary>"GameHasStarted"'s payload. The game reads every field of it as text, so the ids travel as decimal strings.</summary>
    public string Payload() => new JsonObject
    {
        ["userName1"] = First.Name,
        ["userName2"] = Second.Name,
        ["msg"] = EventNames.GameStarted,
        ["AvatarIdOne"] = Text(First.AvatarId),
        ["AvatarIdTwo"] = Text(Second.AvatarId),
        ["IdCharacterOne"] = Text(First.TankId),
        ["IdCharacterTwo"] = Text(Second.TankId),
    }.ToJsonString();

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
