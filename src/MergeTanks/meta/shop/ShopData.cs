using MergeTanks.Data;
using MergeTanks.Kit;

namespace MergeTanks.Meta;

/// <summary>The shop's designer data, from "shop.json": the stat bars' length, the price of energy, the champion's
/// chest (the big pack) and the share reward.</summary>
public sealed class ShopData : IValidatedRecord
{
    public const string FileName = "shop.json";

    private static readonly Lazy<ShopData> Loaded = new(() => DesignerData.Load<ShopData>(FileName));

    public required int BarSegments { get; init; }
    public required int EnergyUnitPrice { get; init; }
    public required BigPack BigPack { get; init; }
    public required int ShareCoins { get; init; }

    public static ShopData Load() => Loaded.Value;

    public void Validate(string fileName)
    {
        DataCheck.AtLeast(fileName, "barSegments", BarSegments, 1);
        DataCheck.AtLeast(fileName, "energyUnitPrice", EnergyUnitPrice, 1);
        DataCheck.AtLeast(fileName, "bigPack.coins", BigPack.Coins, 0);
        DataCheck.AtLeast(fileName, "bigPack.starsNeeded", BigPack.StarsNeeded, 1);
        DataCheck.AtLeast(fileName, "shareCoins", ShareCoins, 0);
    }
}

/// <summary>The big coin pack: its coins, and the campaign stars that earn it.</summary>
public sealed record BigPack(int Coins, int StarsNeeded);
