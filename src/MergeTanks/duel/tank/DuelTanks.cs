using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Duel;

/// <summary>The duel's tanks: the tank types of the game's catalogue (or of tanks.json alone), entry k the tank with id
/// k, each built as a duel combatant (<see cref="Character"/>, or <see cref="YetiCharacter"/> for the tank types of
/// that kind) that drives on the duel's field.</summary>
public static class DuelTanks
{
    /// <summary>The duel's tanks of tanks.json alone. Each call makes fresh stat records, so upgrades made in one pack
    /// stay in it.</summary>
    public static CharacterPack Load() => Build(TanksFile.Load());

    public static CharacterPack Build(TanksFile file) => CharacterPack.Build(file, Template(file));

    /// <summary>The duel's tanks of the game's catalogue, downloaded designs included.</summary>
    public static CharacterPack Build(TankCatalogue catalogue) => CharacterPack.Build(catalogue, Template(catalogue.File));

    private static Func<InfoCharacters, TankDesign, Template> Template(TanksFile file) =>
        (stats, design) => new(design.NameTank, go => TankTemplate.Build(go, stats, design, file.Field, file.HitShake,
            parts => design.Kind == TankKind.YetiCharacter ? new YetiCharacter(parts) : new Character(parts)));
}
