using System.Text.Json;
using MergeTanks.Server.Messages;
using MergeTanks.Server.Monitoring;

namespace MergeTanks.Server.Players;

/// <summary>
/// The one rule that keeps players apart: an event acts only when the field that names its sender ("UserName",
/// "OldName" or "msg") is the connection's own account name, compared exactly. Anything else is refused, counted
/// and logged (within the connection's share of the log).
/// </summary>
internal sealed class IdentityGuard(ServerMetrics metrics)
{
    public bool Names(Player player, string eventName, JsonElement? payload, string field)
    {
        if (Payload.Is(payload, field, player.Name))
            return true;
        if (!Payload.TryString(payload, field, out var named))
            return Malformed(player, eventName, $"\"{field}\" is missing or not a JSON string");
        return named == player.Name || Refuse(player, eventName, named);
    }

    /// <summary>Logs an event that names someone other than its sender; always false.</summary>
    public bool Refuse(Player player, string eventName, string named)
    {
        metrics.EventRefused();
        player.Connection.Warn("Refused {Event} from {Player}: it names \"{Named}\", not the sender", eventName, player,
            LogText.Of(named));
        return false;
    }

    /// <summary>Logs an event whose payload is unusable; always false, so callers can return it.</summary>
    public bool Malformed(Player player, string eventName, string problem)
    {
        metrics.PayloadMalformed();
        player.Connection.Warn("Ignored {Event} from {Player}: {Problem}", eventName, player, problem);
        return false;
    }
}
