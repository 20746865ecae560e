using MergeTanks.Tank;

namespace MergeTanks.Campaign;

/// <summary>The campaign's tanks: the game's tank catalogue, downloaded designs included, entry k the tank with id k,
/// each built as a campaign tank that drives on the level's field.</summary>
public static class CampaignTanks
{
    public static CharacterPack Load(CampaignField field, TankCatalogue catalogue)
    {
        var drive = new TankField(field.TankStart, field.TankStart, field.TankPlay, field.TankPlay, field.TankFinish);
        return CharacterPack.Build(catalogue, (stats, design) => new("Campaign " + design.NameTank, go =>
            TankTemplate.Build(go, stats, design, drive, catalogue.File.HitShake, parts => new ManagementStoryLineCharacter(parts))));
    }
}
