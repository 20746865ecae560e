using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// Makes the templates of the zombie kinds, as their bodies ask (see <see cref="ZombieBodies"/>). A walking zombie is
/// a root tagged "Enemy" at its kind's scale, with a trigger over its body (what shells hit), its state machine, its
/// drawing-order holder, its <see cref="Zombies"/> behaviour and its attack's <see cref="ZombieStrike"/>; its children
/// are the drawn body and the hit area tagged "Zombie" that the swing raises in front of it. The state machine's walk
/// sets the kind's speed and every other state stops it; its body adds what only that body has (a giant's steps jolt
/// the camera). A balloon zombie is a root with its body's shape, a physics body for the fall, its entry motion and
/// <see cref="ZombiesAir"/>, the drawn balloons and hanging zombie, and the walking zombie it carries, hidden until it
/// lands.
/// </summary>
public static class ZombieTemplates
{
    /// <summary>The drawn body's order within its zombie.</summary>
    public const int BodyOrder = 1;

    /// <summary>The reach of a swing in front of the zombie, before its scale: from 0.3 to 1.6 units ahead.</summary>
    public static readonly Vector2 ReachCenter = new(0.95f, 0.85f);
    public static readonly Vector2 ReachSize = new(1.3f, 0.7f);

    /// <summary>The template of a kind whose body walks.</summary>
    public static Template Walking(InfoForZombies kind, WalkingBody body, CampaignField field) =>
        new("Zombie " + kind.NameZombie, go => BuildWalker(go, kind, body, field));

    /// <summary>The template of a balloon kind that carries <paramref name="carried"/>, of the walking body
    /// <paramref name="carriedBody"/>, down.</summary>
    public static Template Balloon(InfoForZombies kind, InfoForZombies carried, WalkingBody carriedBody, CampaignField field) =>
        new("Balloon " + kind.NameZombie, go => BuildBalloon(go, kind, carried, carriedBody, field));

    private static void BuildWalker(GameObject go, InfoForZombies kind, WalkingBody body, CampaignField field)
    {
        var engine = go.Engine;
        var frame = body.Frame;
        go.Tag = Zombies.BodyTag;
        go.Transform.LocalScale = new Vector2(kind.Look.Scale);
        var animator = go.AddComponent<Animator>();
        animator.Controller = ZombieAnimations.For(body.Gait.StrideSeconds, kind.AttackSeconds);
        var layer = go.AddComponent<SetLayerInStoryLevelForZombies>();
        go.AddComponent(new BoxCollider2D { IsTrigger = true, Size = frame.BoxSize, Offset = new Vector2(0, frame.Height * 0.5f) });

        var painter = new ZombiePainter(kind.Look, body, animator);
        var drawn = engine.Create("Body", go);
        drawn.AddComponent(painter);
        drawn.AddComponent(new SetSortingLayer { MyRenderer = painter, layerParent = layer, MySortingOrderInLayer = BodyOrder });
        var hitArea = engine.Create("HitArea", go);
        hitArea.Tag = Zombies.HitAreaTag;
        var reach = hitArea.AddComponent(new BoxCollider2D { IsTrigger = true, Size = ReachSize, Offset = ReachCenter });

        var zombie = go.AddComponent(new Zombies
        {
            infoForZombies = kind,
            ZombieType = body.Type,
            EndPos = field.EndPos.ToVector(),
            effectdamage = CampaignEffects.Splat,
            skins = [painter],
        });
        go.AddComponent(new ZombieStrike { HitArea = reach, Anim = animator, Owner = zombie });
        body.Dress(go, animator);
        // The animation events: a fresh idle forgets an old call to walk, then waits; the walk carries the zombie on.
        animator.OnStateEnter(ZombieAnimations.Idle, () => animator.ResetTrigger(ZombieAnimations.FirstWalking));
        WalkingZombieBehaviour.PlaceOn(animator, ZombieAnimations.Idle, zombie);
        animator.StateEntered += state => zombie.SetSpeed(state == ZombieAnimations.Walk ? kind.Speed : 0f);
    }

    private static void BuildBalloon(GameObject go, InfoForZombies kind, InfoForZombies carried, WalkingBody carriedBody,
        CampaignField field)
    {
        var engine = go.Engine;
        var frame = carriedBody.Frame;
        go.Transform.LocalScale = new Vector2(carried.Look.Scale);
        var animator = go.AddComponent<Animator>();
        animator.Controller = ZombieAnimations.Balloon;
        var layer = go.AddComponent<SetLayerInStoryLevelForZombies>();
        go.AddComponent(new BoxCollider2D { Size = frame.BoxSize, Offset = new Vector2(0, frame.Height * 0.5f) });
        go.AddComponent(new Rigidbody2D { BodyType = BodyType.Static });

        var balloons = engine.Create("Balloons", go);
        var painter = balloons.AddComponent(new ZombiePainter(carried.Look, carriedBody, animator, balloon: true));
        balloons.AddComponent(new SetSortingLayer { MyRenderer = painter, layerParent = layer, MySortingOrderInLayer = BodyOrder });
        var green = engine.Create("GreenZombie", go);
        BuildWalker(green, carried, carriedBody, field);
        green.Transform.LocalScale = Vector2.One;

        var entry = go.AddComponent<Transition>();
        entry.Kind = TransitionKind.Move;
        entry.Out.Duration = field.BalloonSeconds;
        entry.Out.Ease = Ease.InOutSine;
        entry.Out.To = new Vector2(engine.Random.Range(field.BalloonDropMinX, field.BalloonDropMaxX), field.GroundY + field.BalloonDropHeight);
        go.AddComponent(new ZombiesAir
        {
            infoForZombies = kind,
            EndPos = field.EndPos.ToVector(),
            effectdamage = CampaignEffects.Splat,
            skins = [painter],
            EffectBalloons = CampaignEffects.Shreds,
            GreenZombie = green,
            objsRemove = [balloons],
            vResetPos = new Vector2(0, field.GroundY),
            Rise = field.BalloonRise,
            Enter = field.BalloonEnter,
            Entry = entry,
        });
    }
}
