using MergeTanks.Data;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>The designer file tiles.json: the palettes the number tiles can wear, each a name and seven colours.</summary>
public sealed record TilePalettes(IReadOnlyList<TilePalette> Palettes) : IValidatedRecord
{
    public const string FileName = "tiles.json";

    private static TilePalettes? _loaded;

    public static TilePalettes Load() => _loaded ??= DesignerData.Load<TilePalettes>(FileName);

    /// <summary>The palette named <paramref name="name"/>, or the first one for a name the file does not have.</summary>
    public TilePalette Named(string name)
    {
        // Read by every tile as it draws: a plain loop, nothing allocated.
        for (var i = 0; i < Palettes.Count; i++)
            if (Palettes[i].Name == name)
                return Palettes[i];
        return Palettes[0];
    }

    public void Validate(string fileName)
    {
        if (Palettes.Count == 0)
            throw DataCheck.Refuse(fileName, "palettes", "must hold at least one palette");
        for (var i = 0; i < Palettes.Count; i++)
        {
            var palette = Palettes[i];
            var field = $"palettes[{i}]";
            if (string.IsNullOrWhiteSpace(palette.Name) || Palettes.Take(i).Any(p => p.Name == palette.Name))
                throw DataCheck.Refuse(fileName, field + ".name", $"must be a name no other palette has (found '{palette.Name}')");
            if (palette.Numbers.Count != BoardPalette.Count)
                throw DataCheck.Refuse(fileName, field + ".numbers", $"must hold {BoardPalette.Count} colours, one a number (found {palette.Numbers.Count})");
            for (var n = 0; n < palette.Numbers.Count; n++)
            {
                try
                {
                    Color.Hex(palette.Numbers[n]);
                }
                catch (FormatException e)
                {
                    throw DataCheck.Refuse(fileName, $"{field}.numbers[{n}]", e.Message.TrimEnd('.'));
                }
            }
        }
    }
}

/// <summary>One palette of the tiles: its name on the settings panel and the colours of the numbers 1 to 7.</summary>
public sealed record TilePalette(string Name, IReadOnlyList<string> Numbers)
{
    private Color[]? _colors;

    public Color Of(int number) => (_colors ??= [.. Numbers.Select(Color.Hex)])[number - 1];
}
