using System.Text.Json.Serialization;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>
/// How a tank type is drawn: the beast it is built after, its colours (the detail colour paints teeth, face or
/// belly, the eye colour the irises), and its measures in world units (hull length
/// and height, turret width and height, barrel length and thickness) and number of road wheels.
/// </summary>
public sealed record TankLook(
    TankStyle Style,
    [property: JsonConverter(typeof(HexColorConverter))] Color Hull,
    [property: JsonConverter(typeof(HexColorConverter))] Color Turret,
    [property: JsonConverter(typeof(HexColorConverter))] Color Barrel,
    [property: JsonConverter(typeof(HexColorConverter))] Color Tread,
    [property: JsonConverter(typeof(HexColorConverter))] Color Wheel,
    [property: JsonConverter(typeof(HexColorConverter))] Color Accent,
    [property: JsonConverter(typeof(HexColorConverter))] Color Detail,
    [property: JsonConverter(typeof(HexColorConverter))] Color Eye,
    float Length,
    float Height,
    float TurretWidth,
    float TurretHeight,
    float BarrelLength,
    float BarrelWidth,
    int Wheels)
{
    internal void Validate(string fileName, string field)
    {
        DataCheck.Positive(fileName, field + ".length", Length);
        DataCheck.Positive(fileName, field + ".height", Height);
        DataCheck.Positive(fileName, field + ".turretWidth", TurretWidth);
        DataCheck.Positive(fileName, field + ".turretHeight", TurretHeight);
        DataCheck.Positive(fileName, field + ".barrelLength", BarrelLength);
        DataCheck.Positive(fileName, field + ".barrelWidth", BarrelWidth);
        DataCheck.AtLeast(fileName, field + ".wheels", Wheels, 2);
    }
}
