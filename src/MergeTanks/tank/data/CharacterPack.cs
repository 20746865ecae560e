using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>
/// The tanks of one scene: entry k of <see cref="Characters"/> is the tank whose id is k (the spawner indexes it with
/// the tank id), with a template, shells and a shop picture per tank type. It is made from the game's
/// <see cref="TankCatalogue"/> (or, for a showcase, from tanks.json alone), each tank built by the mode that plays it
/// (the duel's or the campaign's templates).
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

    /// <summary>The tank types of <paramref name="file"/> alone, whose templates <paramref name="template"/> makes.
    /// Each call makes fresh stat records, so upgrades made in one pack stay in it.</summary>
    public static CharacterPack Build(TanksFile file, Func<InfoCharacters, TankDesign, Template> template) =>
        new([.. file.Characters.Select(d => (d.NameTank, d))], template);

    /// <summary>The catalogue's tanks, downloaded designs included, whose templates <paramref name="template"/>
    /// makes.</summary>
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
}
