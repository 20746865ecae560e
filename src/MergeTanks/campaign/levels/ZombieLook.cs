using System.Text.Json.Serialization;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>How a zombie kind is drawn: its colours, its headgear, and its size (1 is a walker's, about a tank's
/// height). A balloon kind's look is its harness and balloons'; the zombie it carries has its own.</summary>
public sealed record ZombieLook(
    [property: JsonConverter(typeof(HexColorConverter))] Color Skin,
    [property: JsonConverter(typeof(HexColorConverter))] Color Shirt,
    [property: JsonConverter(typeof(HexColorConverter))] Color Trousers,
    [property: JsonConverter(typeof(HexColorConverter))] Color Eye,
    ZombieHeadgear Headgear,
    float Scale)
{
    internal void Validate(string fileName, string field)
    {
        if (Scale is < 0.5f or > 2.5f)
            throw DataCheck.Refuse(fileName, field + ".scale", $"must be 0.5 to 2.5 (found {Scale})");
    }
}

/// <summary>What a zombie wears on its head.</summary>
public enum ZombieHeadgear
{
    None,
    Cap,
    HardHat,
    Bucket,
    Crown,
}
