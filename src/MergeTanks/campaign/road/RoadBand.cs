using System.Text.Json.Serialization;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>One background band of the level road: the levels it holds (first to last), its name and its look.</summary>
public sealed record RoadBand(
    int First,
    int Last,
    string Name,
    RoadScenery Scenery,
    [property: JsonConverter(typeof(HexColorConverter))] Color Top,
    [property: JsonConverter(typeof(HexColorConverter))] Color Bottom,
    [property: JsonConverter(typeof(HexColorConverter))] Color Road,
    [property: JsonConverter(typeof(HexColorConverter))] Color RoadEdge,
    [property: JsonConverter(typeof(HexColorConverter))] Color Accent)
{
    public bool Holds(int level) => level >= First && level <= Last;

    /// <summary>The land's name as the player reads it: its text "land.SCENERY" in the game's language, or the
    /// name road.json gives it where the tables have none.</summary>
    public string ShownName => Texts.Has("land." + Scenery) ? Texts.Get("land." + Scenery) : Name;
}
