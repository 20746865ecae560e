using MergeTanks.Data;
using MergeTanks.Kit;

namespace MergeTanks.Campaign;

/// <summary>The designer file zombies.json: every kind of zombie, found by its id. The file is checked against the
/// game's <see cref="ZombieBodies"/>, and each kind's template is made by its body once the whole file is read, since a
/// balloon's template carries the kind it drops.</summary>
public sealed class ZombieKinds : IValidatedRecord
{
    public const string FileName = "zombies.json";

    public required InfoForZombies[] Kinds { get; init; }

    public static ZombieKinds Load(CampaignField field)
    {
        var kinds = DesignerData.Load<ZombieKinds>(FileName);
        foreach (var kind in kinds.Kinds)
            kind.ZombieObject = kind.BodyKind.Template(kind, kinds, field);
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

    public void Validate(string fileName) => Check(fileName, ZombieBodies.Game);

    /// <summary>Checks the file against the table of <paramref name="bodies"/>, which gives each kind its body.</summary>
    internal void Check(string fileName, ZombieBodies bodies)
    {
        if (Kinds.Length == 0)
            throw DataCheck.Refuse(fileName, "kinds", "must list at least one zombie kind");
        for (var i = 0; i < Kinds.Length; i++)
        {
            var field = $"kinds[{i}]";
            var kind = Kinds[i];
            kind.Validate(fileName, field, bodies);
            for (var j = 0; j < i; j++)
                if (Kinds[j].ZombieId == kind.ZombieId)
                    throw DataCheck.Refuse(fileName, field + ".zombieId", $"repeats the id {kind.ZombieId} of kinds[{j}]");
        }
        foreach (var body in Enum.GetValues<ZombieBody>())
            if (bodies.Find(body) == null)
                throw DataCheck.Refuse(fileName, "body", $"{body} has no entry among the game's zombie bodies");
        for (var i = 0; i < Kinds.Length; i++)
            Kinds[i].BodyKind.Check(Kinds[i], this, bodies, fileName, $"kinds[{i}]");
    }
}
