namespace MergeTanks.Meta;

/// <summary>What a segment of the lucky wheel holds.</summary>
public enum DataItemSpiner
{
    pack1 = 0,
    pack2 = 1,
    none = 2,
    Gift = 3,
    pack4 = 4,
    pack3 = 5,
}
