using System.Text.Json.Serialization;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>The sounds of one tank type: when it breaks down (<see cref="HasBroken"/>), when it lost
/// (<see cref="cry"/>), when it won (<see cref="Happy"/>), with each shot (<see cref="Attack"/>) and when it is hit
/// (<see cref="Hit"/>). The designer file names them (see <see cref="TankSoundRecipes"/>).</summary>
public sealed record CharactersSounds(
    [property: JsonConverter(typeof(TankClipConverter))] AudioClip HasBroken,
    [property: JsonConverter(typeof(TankClipConverter))] AudioClip cry,
    [property: JsonConverter(typeof(TankClipConverter))] AudioClip Happy,
    [property: JsonConverter(typeof(TankClipConverter))] AudioClip Attack,
    [property: JsonConverter(typeof(TankClipConverter))] AudioClip Hit);
