using MergeTanks.Data;

namespace MergeTanks.Duel;

/// <summary>The designer file duel.json: the match length and how long the search waits for a human opponent.</summary>
public sealed record DuelSettings(float timegame, int thresholdTimeNotFind) : IValidatedRecord
{
    public const string FileName = "duel.json";

    public static DuelSettings Load() => DesignerData.Load<DuelSettings>(FileName);

    public void Validate(string fileName)
    {
        if (timegame < 1)
            throw new DesignerDataException($"data/{fileName}: timegame must be at least 1 second, not {timegame}.");
        if (thresholdTimeNotFind < 1)
            throw new DesignerDataException($"data/{fileName}: thresholdTimeNotFind must be at least 1 second, not {thresholdTimeNotFind}.");
    }
}
