using System.Text.Json.Serialization;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>The look of one shell template: its body, the colours of its core, glow and trail, and its size (the
/// body's length in world units).</summary>
public sealed record ShellLook(
    ShellShape Shape,
    [property: JsonConverter(typeof(HexColorConverter))] Color Core,
    [property: JsonConverter(typeof(HexColorConverter))] Color Glow,
    [property: JsonConverter(typeof(HexColorConverter))] Color Trail,
    float Size)
{
    internal void Validate(string fileName, string field) => DataCheck.Positive(fileName, field + ".size", Size);
}
