using MergeTanks.Data;
using MergeTanks.Kit;

namespace MergeTanks.Meta;

/// <summary>The lucky wheel's designer data, from "wheel.json": its segments in order, the range of a spin's starting
/// speed and the coins of each coin segment.</summary>
public sealed class DataPackValuesSpiner : IValidatedRecord
{
    public const string FileName = "wheel.json";

    private static readonly Lazy<DataPackValuesSpiner> Loaded = new(() => DesignerData.Load<DataPackValuesSpiner>(FileName));

    public required DataItemSpiner[] Segments { get; init; }

    public required float InitSpeedMin { get; init; }
    public required float InitSpeedMax { get; init; }

    /// <summary>The coin rows.</summary>
    public required CoinPacks[] items { get; init; }

    public static DataPackValuesSpiner Load() => Loaded.Value;

    public void Validate(string fileName)
    {
        if (Segments.Length < 2)
            throw DataCheck.Refuse(fileName, "segments", $"must hold at least two segments (found {Segments.Length})");
        DataCheck.Positive(fileName, "initSpeedMin", InitSpeedMin);
        DataCheck.AtLeast(fileName, "initSpeedMax", InitSpeedMax, InitSpeedMin);
        for (var i = 0; i < items.Length; i++)
            DataCheck.AtLeast(fileName, $"items[{i}].valueItem", items[i].valueItem, 0);
        // Each slice shows what it pays, so every prize on the wheel needs its coins.
        foreach (var kind in Segments.Distinct())
            if (kind != DataItemSpiner.none && CoinsOf(kind) <= 0)
                throw DataCheck.Refuse(fileName, "items", $"needs a row with the coins of the {kind} segment");
    }

    /// <summary>The coins of a segment kind: its last row's, or 0 without one.</summary>
    public int CoinsOf(DataItemSpiner kind) => items.LastOrDefault(row => row.item == kind)?.valueItem ?? 0;
}

/// <summary>One coin row of the wheel: a segment kind and its coins.</summary>
public sealed record CoinPacks(DataItemSpiner item, int valueItem);
