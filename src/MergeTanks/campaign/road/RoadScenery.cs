namespace MergeTanks.Campaign;

/// <summary>What grows and stands beside the road in a background band.</summary>
public enum RoadScenery
{
    Meadow,
    Forest,
    Desert,
    Swamp,
    Snow,
    Volcano,
    Ruins,
    Graveyard,
}
