using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// The tank catalogue: entry k of <see cref="Characters"/> is the tank whose id is k (the spawner indexes it with the
/// tank id; the asset download appends entries). Made from tanks.json, with a template, shells and a shop picture
/// per tank type.
/// </summary>
public sealed class CharacterPack
{
    public readonly List<CharactersData> Characters = new();

    /// <summary>The catalogue of the tanks in tanks.json. Each call makes fresh stat records, so upgrades made in one
    /// catalogue stay in it.</summary>
    public static CharacterPack Load() => Build(TanksFile.Load());

    public static CharacterPack Build(TanksFile file) => Build(file, (stats, design) => TankTemplate.Create(stats, design, file));

    /// <summary>A catalogue of the file's tank types whose templates <paramref name="template"/> makes (the campaign
    /// builds its own tanks of the same types).</summary>
    public static CharacterPack Build(TanksFile file, Func<InfoCharacters, TankDesign, Template> template)
    {
        var pack = new CharacterPack();
        foreach (var design in file.Characters)
            pack.Append(design.NameTank, design, stats => template(stats, design));
        return pack;
    }

    /// <summary>Adds the tank of <paramref name="design"/> at the end of the catalogue under <paramref name="name"/>,
    /// on the duel field of <paramref name="file"/>.</summary>
    public CharactersData Append(string name, TankDesign design, TanksFile file) =>
        Append(name, design, stats => TankTemplate.Create(stats, design, file));

    private CharactersData Append(string name, TankDesign design, Func<InfoCharacters, Template> template)
    {
        var info = new InfoCharacters(design, template, ShellTemplates.Create(design), TankPortrait.Create(design.Look));
        var entry = new CharactersData(name, info.PrefabeTank, info);
        Characters.Add(entry);
        return entry;
    }
}
