using System.Globalization;
using System.Text.Json;
using MergeTanks.Protocol;

namespace MergeTanks.Server.Duel;

/// <summary>Two searchers paired: <see cref="First"/> is the one who waited longer. Both hear the same "GameHasStarted".</summary>
internal sealed record MatchStart(Searcher First, Searcher Second)
{
    /// <summary>"GameHasStarted"'s payload. The game reads every field of it as text, so the ids travel as decimal strings.</summary>
    public string Payload() => JsonSerializer.Serialize(new PacketUserName(First.Name, Second.Name, EventNames.GameStarted,
        Text(First.AvatarId), Text(Second.AvatarId), Text(First.TankId), Text(Second.TankId)));

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
