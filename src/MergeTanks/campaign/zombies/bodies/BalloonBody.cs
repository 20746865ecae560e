using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>A zombie hanging from balloons: it floats in out of reach and, once they burst, drops the walking kind it
/// carries, which a balloon can lift (see <see cref="WalkingBody.CanBeCarried"/>). It is drawn as that kind.</summary>
public sealed class BalloonBody() : ZombieBodyKind(ZombieBody.Balloon)
{
    public override bool Carries => true;

    internal override void Check(InfoForZombies kind, ZombieKinds kinds, ZombieBodies bodies, string fileName, string field)
    {
        if (kinds.Find(kind.Carries)?.BodyKind is WalkingBody { CanBeCarried: true })
            return;
        var liftable = bodies.Listed(body => body is WalkingBody { CanBeCarried: true }).ToLowerInvariant();
        throw DataCheck.Refuse(fileName, field + ".carries", $"must name a {liftable} kind (found {kind.Carries})");
    }

    public override Template Template(InfoForZombies kind, ZombieKinds kinds, CampaignField field)
    {
        var carried = kinds.Find(kind.Carries)!;
        return ZombieTemplates.Balloon(kind, carried, (WalkingBody)carried.BodyKind, field);
    }
}
