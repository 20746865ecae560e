using MergeTanks.Data;

namespace MergeTanks.Duel;

/// <summary>The designer file bots.json: the three bot levels. Each load makes fresh records, since a bot duel
/// writes the drawn name and avatar into its level's record.</summary>
public sealed class BotLevels : IValidatedRecord
{
    public const string FileName = "bots.json";

    public required DataBot Easy { get; init; }
    public required DataBot Normal { get; init; }
    public required DataBot Hard { get; init; }

    public static BotLevels Load() => DesignerData.Load<BotLevels>(FileName);

    public void Validate(string fileName)
    {
        Easy.Validate(fileName);
        Normal.Validate(fileName);
        Hard.Validate(fileName);
    }
}
