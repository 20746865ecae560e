using MergeTanks.Duel;

namespace MergeTanks.Campaign;

/// <summary>The campaign's tank catalogue: the tank types of tanks.json, entry k the type with id k, each built as a
/// campaign tank that drives on the level's field.</summary>
public static class CampaignTanks
{
    public static CharacterPack Load(CampaignField field)
    {
        var file = TanksFile.Load();
        var drive = new TankField(field.TankStart, field.TankStart, field.TankPlay, field.TankPlay, field.TankFinish);
        return CharacterPack.Build(file, (stats, design) => new("Campaign " + design.NameTank, go =>
            TankTemplate.Build(go, stats, design, drive, file.HitShake, parts => new ManagementStoryLineCharacter(parts))));
    }
}
