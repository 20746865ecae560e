using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>
/// Builds the tank of one tank type, for the duel and the campaign alike. A tank is a root object tagged "Player" with
/// a trigger area over its body, its animation state machine, its animation, movement and tank components, and these
/// children: the drawn body, the muzzle point "pointFire", the health display "Health" (track, bar, heart and
/// number), the broken-down effect "Stars" and the crying effect "EffectCrying", all three hidden.
/// </summary>
public static class TankTemplate
{
    public const int BodyOrder = 20;
    public const int HealthOrder = 24;
    public const int EffectOrder = 27;

    private static readonly Vector2 TrackSize = new(1.0f, 0.15f);
    private static readonly Vector2 BarSize = new(0.94f, 0.09f);
    private static readonly Sprite BarSprite = HealthBarArt.Bar(BarSize.X);

    /// <summary>Builds a tank of the type into <paramref name="go"/>, driving on <paramref name="field"/>, with the
    /// tank behaviour <paramref name="makeTank"/> makes from its parts (the duel's, or the campaign's).</summary>
    public static T Build<T>(GameObject go, InfoCharacters info, TankDesign design, TankField field, HitShake shake,
        Func<TankParts, T> makeTank) where T : Component, ITankLook
    {
        var engine = go.Engine;
        var geometry = new TankGeometry(design.Look);
        go.Tag = TankSides.TankTag;
        var animator = go.AddComponent<Animator>();
        animator.Controller = TankAnimations.Controller;
        var animations = go.AddComponent<CharacterAnimationsController>();
        go.AddComponent(Drive(design, field));
        var body = geometry.Body;
        go.AddComponent(new BoxCollider2D { IsTrigger = true, Size = body.Size, Offset = body.Center });

        var painted = engine.Create("Body", go);
        var pointFire = engine.Create("pointFire", go);
        pointFire.Transform.LocalPosition = geometry.Muzzle;
        var (health, bar, text) = HealthDisplay(engine, go, new Vector2(0f, geometry.Top + 0.3f));
        var stars = engine.Create("Stars", go);
        stars.Transform.LocalPosition = new Vector2(geometry.Turret.Center.X, geometry.Turret.Top + 0.04f);
        stars.AddComponent(new BrokenStars
        {
            SmokeFrom = new Vector2(-geometry.Length * 0.3f, geometry.Height * 0.5f) - stars.Transform.LocalPosition,
            SortingOrder = EffectOrder,
        });
        stars.SetActive(false);
        var crying = engine.Create("EffectCrying", go);
        crying.Transform.LocalPosition = geometry.Eye;
        crying.AddComponent(new CryingTears { SortingOrder = EffectOrder });
        crying.SetActive(false);

        var parts = new TankParts(info, pointFire, health, bar, text, stars, crying, animations, design.Sounds,
            shake, design.Lengthofshower);
        var tank = go.AddComponent(makeTank(parts));
        painted.AddComponent(new TankPainter(design.Look, tank, animator) { SortingOrder = BodyOrder });
        return tank;
    }

    private static CharacterMoving Drive(TankDesign design, TankField field) => new()
    {
        speed = design.Speed,
        mePositionStart = field.MePositionStart.ToVector(),
        youPositionStart = field.YouPositionStart.ToVector(),
        EndposIsmine = field.EndposIsmine.ToVector(),
        EndposIsClone = field.EndposIsClone.ToVector(),
        targetFinishGame = field.TargetFinishGame.ToVector(),
    };

    private static (GameObject Health, SpriteRenderer Bar, TankHealthText Text) HealthDisplay(Engine engine, GameObject tank, Vector2 at)
    {
        var health = engine.Create("Health", tank);
        health.Transform.LocalPosition = at;
        Place(engine, health, "Track", HealthBarArt.Track, Vector2.Zero, TrackSize, HealthOrder);
        var bar = Place(engine, health, "HealthBar", BarSprite, new Vector2(-BarSize.X * 0.5f, 0f), BarSize, HealthOrder + 1);
        Place(engine, health, "Heart", HealthBarArt.Heart, new Vector2(-TrackSize.X * 0.5f - 0.02f, 0f), new Vector2(0.2f), HealthOrder + 2);
        var number = engine.Create("thisHealthTxt", health);
        number.Transform.LocalPosition = new Vector2(0f, 0.2f);
        var text = number.AddComponent(new TankHealthText { SortingOrder = HealthOrder + 2 });
        health.SetActive(false);
        return (health, bar, text);
    }

    private static SpriteRenderer Place(Engine engine, GameObject parent, string name, Sprite sprite, Vector2 at, Vector2 size, int order)
    {
        var go = engine.Create(name, parent);
        go.Transform.LocalPosition = at;
        return go.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, SortingOrder = order });
    }
}
