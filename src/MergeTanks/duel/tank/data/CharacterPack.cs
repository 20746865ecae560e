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

    public static CharacterPack Build(TanksFile file)
    {
        var pack = new CharacterPack();
        foreach (var design in file.Characters)
            pack.Append(design.NameTank, design, file);
        return pack;
    }

    /// <summary>Adds the tank of <paramref name="design"/> at the end of the catalogue under <paramref name="name"/>,
    /// on the duel field of <paramref name="file"/>.</summary>
    public CharactersData Append(string name, TankDesign design, TanksFile file)
    {
        var info = new InfoCharacters(design, stats => TankTemplate.Create(stats, design, file),
            ShellTemplates.Create(design), TankPortrait.Create(design.Look));
        var entry = new CharactersData(name, info.PrefabeTank, info);
        Characters.Add(entry);
        return entry;
    }
}
