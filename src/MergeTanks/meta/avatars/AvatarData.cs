using System.Text.Json.Serialization;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>One avatar of the table: its portrait (named in the designer file, drawn by <see cref="AvatarPortraits"/>)
/// and its price in coins.</summary>
public sealed class AvatarData
{
    private Sprite? _sprite;

    /// <summary>The name of the portrait drawing.</summary>
    public required string Portrait { get; init; }

    public required int Price { get; init; }

    /// <summary>The portrait sprite.</summary>
    [JsonIgnore]
    public Sprite SpAvatars => _sprite ??= AvatarPortraits.Get(Portrait);
}
