using MergeTanks.Data;
using MergeTanks.Kit;

namespace MergeTanks.Campaign;

/// <summary>
/// The level road's designer data, from "road.json": how many levels it holds, the size of a row and the margins, how
/// the road winds, and the eight background bands, which run from level 1 up to the last level without a gap.
/// </summary>
public sealed class RoadData : IValidatedRecord
{
    public const string FileName = "road.json";

    /// <summary>One background per band: the level scene has eight.</summary>
    public const int BandCount = 8;

    private static readonly Lazy<RoadData> Loaded = new(() => DesignerData.Load<RoadData>(FileName));

    public required int LevelCount { get; init; }
    public required float RowHeight { get; init; }
    public required float TopMargin { get; init; }
    public required float BottomMargin { get; init; }
    public required float Sway { get; init; }
    public required float LevelsPerSwing { get; init; }
    public required RoadBand[] Bands { get; init; }

    /// <summary>The road of the game, loaded once.</summary>
    public static RoadData Load() => Loaded.Value;

    /// <summary>The index of the band holding <paramref name="level"/>, or -1 for a level beyond the road.</summary>
    public int BandOf(int level)
    {
        for (var i = 0; i < Bands.Length; i++)
            if (Bands[i].Holds(level))
                return i;
        return -1;
    }

    public void Validate(string fileName)
    {
        DataCheck.AtLeast(fileName, "levelCount", LevelCount, 1);
        DataCheck.Positive(fileName, "rowHeight", RowHeight);
        DataCheck.AtLeast(fileName, "topMargin", TopMargin, 0);
        DataCheck.AtLeast(fileName, "bottomMargin", BottomMargin, 0);
        DataCheck.AtLeast(fileName, "sway", Sway, 0);
        DataCheck.Positive(fileName, "levelsPerSwing", LevelsPerSwing);
        if (Bands.Length != BandCount)
            throw DataCheck.Refuse(fileName, "bands", $"must hold {BandCount} bands, one per background (found {Bands.Length})");
        var next = 1;
        for (var i = 0; i < Bands.Length; i++)
        {
            if (Bands[i].First != next)
                throw DataCheck.Refuse(fileName, $"bands[{i}].first", $"must be {next}, right after the band below (found {Bands[i].First})");
            if (Bands[i].Last < Bands[i].First)
                throw DataCheck.Refuse(fileName, $"bands[{i}].last", $"must not be below its first level {Bands[i].First} (found {Bands[i].Last})");
            next = Bands[i].Last + 1;
        }
        if (next != LevelCount + 1)
            throw DataCheck.Refuse(fileName, $"bands[{Bands.Length - 1}].last", $"must be the last level, {LevelCount} (found {next - 1})");
    }
}
