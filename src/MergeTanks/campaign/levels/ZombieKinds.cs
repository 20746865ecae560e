using MergeTanks.Data;
using MergeTanks.Kit;

namespace MergeTanks.Campaign;

/// <summary>The designer file zombies.json: every kind of zombie, found by its id. Each kind's template is made once
/// the whole file is read, since a balloon's template carries the kind it drops.</summary>
public sealed class ZombieKinds : IValidatedRecord
{
    public const string FileName = "zombies.json";

    public required InfoForZombies[] Kinds { get; init; }

    public static ZombieKinds Load(CampaignField field)
    {
        var kinds = DesignerData.Load<ZombieKinds>(FileName);
        foreach (var kind in kinds.Kinds)
            kind.ZombieObject = ZombieTemplates.Create(kind, kinds, field);
        return kinds;
    }

    /// <summary>The kind with the id, or null.</summary>
    public InfoForZombies? Find(int id)
    {
        foreach (var kind in Kinds)
            if (kind.ZombieId == id)
                return kind;
        return null;
    }

    public void Validate(string fileName)
    {
        if (Kinds.Length == 0)
            throw DataCheck.Refuse(fileName, "kinds", "must list at least one zombie kind");
        for (var i = 0; i < Kinds.Length; i++)
        {
            var field = $"kinds[{i}]";
            var kind = Kinds[i];
            kind.Validate(fileName, field);
            for (var j = 0; j < i; j++)
                if (Kinds[j].ZombieId == kind.ZombieId)
                    throw DataCheck.Refuse(fileName, field + ".zombieId", $"repeats the id {kind.ZombieId} of kinds[{j}]");
        }
        for (var i = 0; i < Kinds.Length; i++)
        {
            if (Kinds[i].Body != ZombieBody.Balloon)
                continue;
            var carried = Find(Kinds[i].Carries);
            if (carried == null || carried.Body is ZombieBody.Balloon or ZombieBody.Giant)
                throw DataCheck.Refuse(fileName, $"kinds[{i}].carries",
                    $"must name a walker, runner or brute kind (found {Kinds[i].Carries})");
        }
    }
}
