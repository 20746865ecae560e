using MergeTanks.Data;
using MergeTanks.Kit;

namespace MergeTanks.Meta;

/// <summary>The designer file rating.json: the campaign level a player must have won before the rating panel asks.</summary>
public sealed record RatingData(int AfterLevelWon) : IValidatedRecord
{
    public const string FileName = "rating.json";

    private static RatingData? _loaded;

    public static RatingData Load() => _loaded ??= DesignerData.Load<RatingData>(FileName);

    public void Validate(string fileName) => DataCheck.AtLeast(fileName, "afterLevelWon", AfterLevelWon, 0);
}
