namespace MergeTanks.Meta;

/// <summary>The tabs of the shop panel.</summary>
public enum LayoutShop
{
    Gift = 0,
    Tank = 1,
    Coin = 2,
}
