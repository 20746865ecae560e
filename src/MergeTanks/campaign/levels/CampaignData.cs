namespace MergeTanks.Campaign;

/// <summary>The campaign's designer data as one level scene needs it: the field, the zombie kinds with their
/// templates, and every level, checked. Loaded once per run (none of it changes in play); a test may make its own.</summary>
public sealed class CampaignData
{
    private static readonly Lazy<CampaignData> Loaded = new(Load);

    public CampaignData(CampaignField field, ZombieKinds kinds, LevelsStory levels)
    {
        Field = field;
        Kinds = kinds;
        Levels = levels;
    }

    public static CampaignData Shared => Loaded.Value;

    public CampaignField Field { get; }
    public ZombieKinds Kinds { get; }
    public LevelsStory Levels { get; }

    public static CampaignData Load()
    {
        var field = CampaignField.Load();
        var kinds = ZombieKinds.Load(field);
        return new CampaignData(field, kinds, LevelsStory.Load(kinds));
    }
}
