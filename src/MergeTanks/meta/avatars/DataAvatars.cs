using MergeTanks.Data;

namespace MergeTanks.Meta;

/// <summary>
/// The avatar table, from the designer file "avatars.json". The avatar id stored as "AvatarId" and in the "Avatar:"
/// keys is an index into <see cref="AvatarData"/>; avatar 0 is free.
/// </summary>
public sealed class DataAvatars : IValidatedRecord
{
    public const string FileName = "avatars.json";

    private static readonly Lazy<DataAvatars> Loaded = new(() => DesignerData.Load<DataAvatars>(FileName));

    public required AvatarData[] AvatarData { get; init; }

    /// <summary>The table of the game, loaded once.</summary>
    public static DataAvatars Load() => Loaded.Value;

    /// <summary>Entry <paramref name="id"/>, or entry 0 for an id outside the table (a row of another player may name
    /// one this build does not have).</summary>
    public AvatarData Get(int id) => AvatarData[id >= 0 && id < AvatarData.Length ? id : 0];

    public void Validate(string fileName)
    {
        if (AvatarData.Length == 0)
            throw new DesignerDataException($"data/{fileName}: avatarData must hold at least one avatar.");
        if (AvatarData[0].Price != 0)
            throw new DesignerDataException($"data/{fileName}: avatarData[0].price must be 0, the first avatar is free (found {AvatarData[0].Price}).");
        for (var i = 0; i < AvatarData.Length; i++)
        {
            var avatar = AvatarData[i];
            if (avatar.Price < 0)
                throw new DesignerDataException($"data/{fileName}: avatarData[{i}].price must not be negative (found {avatar.Price}).");
            if (!AvatarPortraits.Has(avatar.Portrait))
                throw new DesignerDataException(
                    $"data/{fileName}: avatarData[{i}].portrait '{avatar.Portrait}' is not a portrait ({string.Join(", ", AvatarPortraits.Names)}).");
        }
    }
}
