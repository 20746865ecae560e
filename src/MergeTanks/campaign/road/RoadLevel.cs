namespace MergeTanks.Campaign;

/// <summary>What the road tells of one level: its number, the energy it costs and how many zombies it holds.</summary>
public readonly record struct RoadLevel(int NumberLevel, int PowerNeed, int ZombieTotal);
