using MergeTanks.Board;

namespace MergeTanks.BoardReplay;

/// <summary>The kinds' names in scenarios and results: the duel calls the bomb-marked block "boomb", the campaign
/// "fire"; only the campaign has "Lock".</summary>
public static class KindNames
{
    public static string Of(TypeBlock kind, bool campaign) => kind switch
    {
        TypeBlock.defualt => "defualt",
        TypeBlock.horizontal => "horizontal",
        TypeBlock.vertecal => "vertecal",
        TypeBlock.boomb => campaign ? "fire" : "boomb",
        TypeBlock.Lock => "Lock",
        _ => kind.ToString(),
    };

    /// <summary>The kind a name stands for on the board, or null.</summary>
    public static TypeBlock? Parse(string? name, bool campaign) => name switch
    {
        "defualt" => TypeBlock.defualt,
        "horizontal" => TypeBlock.horizontal,
        "vertecal" => TypeBlock.vertecal,
        "boomb" when !campaign => TypeBlock.boomb,
        "fire" when campaign => TypeBlock.fire,
        "Lock" when campaign => TypeBlock.Lock,
        _ => null,
    };
}
