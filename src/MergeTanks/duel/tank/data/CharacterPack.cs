using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// The tanks of one scene: entry k of <see cref="Characters"/> is the tank whose id is k (the spawner indexes it with
/// the tank id), with a template, shells and a shop picture per tank type. It is made from the game's
/// <see cref="TankCatalogue"/> (or, for a showcase, from tanks.json alone), each tank built for the scene's field.
/// </summary>
public sealed class CharacterPack
{
    public readonly List<CharactersData> Characters = new();

    private readonly IReadOnlyList<(string Name, TankDesign Design)> _source;
    private readonly Func<InfoCharacters, TankDesign, Template> _template;

    private CharacterPack(IReadOnlyList<(string Name, TankDesign Design)> source, Func<InfoCharacters, TankDesign, Template> template)
    {
        (_source, _template) = (source, template);
        CatchUp();
    }

    /// <summary>The duel's tanks of tanks.json alone. Each call makes fresh stat records, so upgrades made in one
    /// pack stay in it.</summary>
    public static CharacterPack Load() => Build(TanksFile.Load());

    public static CharacterPack Build(TanksFile file) =>
        new([.. file.Characters.Select(d => (d.NameTank, d))], DuelTemplate(file));

    /// <summary>The duel's tanks of the game's catalogue, downloaded designs included.</summary>
    public static CharacterPack Build(TankCatalogue catalogue) => Build(catalogue, DuelTemplate(catalogue.File));

    /// <summary>The catalogue's tanks, whose templates <paramref name="template"/> makes (the campaign builds its own
    /// tanks of the same types).</summary>
    public static CharacterPack Build(TankCatalogue catalogue, Func<InfoCharacters, TankDesign, Template> template) =>
        new(catalogue.Entries, template);

    /// <summary>A tank that joined the catalogue joined the pack (the shop adds its card).</summary>
    public event Action<CharactersData>? Joined;

    /// <summary>Adds the tanks that joined the catalogue since the pack was made.</summary>
    public void CatchUp()
    {
        for (var k = Characters.Count; k < _source.Count; k++)
        {
            var (name, design) = _source[k];
            var info = new InfoCharacters(design, stats => _template(stats, design), ShellTemplates.Create(design), TankPortrait.Create(design.Look));
            var entry = new CharactersData(name, info.PrefabeTank, info);
            Characters.Add(entry);
            Joined?.Invoke(entry);
        }
    }

    private static Func<InfoCharacters, TankDesign, Template> DuelTemplate(TanksFile file) =>
        (stats, design) => TankTemplate.Create(stats, design, file);
}
