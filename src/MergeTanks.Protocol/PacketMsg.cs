using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>
/// A one-field payload: the breakdown and repair relays (<c>msg</c> is the sender's name) and the answer to a new
/// name (the accepted name, or <see cref="ResultTexts.NameTaken"/>).
/// </summary>
public sealed record PacketMsg([property: JsonPropertyName(nameof(PacketMsg.msg))] string msg);
