using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>
/// Makes a tank type's three shell templates, in the order of <see cref="InfoCharacters.Arrows"/>: the two looks of
/// the heavy shell, then the volley shell. A shell is a root object tagged "Bullet" with a trigger area, a body
/// without gravity, its damage (by default what the tank's own shot of that kind deals) and its mover, and two
/// children: the drawn body first (it shrinks away at the hit), then the trail. Each look has its muzzle flash and
/// hit burst; a heavy shell glows, trails wider and bursts bigger.
/// </summary>
public static class ShellTemplates
{
    public const int TrailOrder = 29;
    public const int BodyOrder = 30;
    public const int EffectOrder = 31;

    public static Template[] Create(TankDesign design)
    {
        var shells = design.Shells;
        var heavy = (int)design.Attack / 2;
        return
        [
            Create("HeavyShell0", shells.Heavy[0], shells.Speed, heavy, isHeavy: true),
            Create("HeavyShell1", shells.Heavy[1], shells.Speed, heavy, isHeavy: true),
            Create("VolleyShell", shells.Volley, shells.Speed, (int)design.Attack / design.Lengthofshower, isHeavy: false),
        ];
    }

    private static Template Create(string name, ShellLook look, float speed, int damage, bool isHeavy)
    {
        var muzzle = new Template("MuzzleFlash", go => go.AddComponent(new MuzzleFlash
        {
            Glow = look.Glow, Size = look.Size * (isHeavy ? 1.1f : 0.8f), Duration = 0.3f, Lifetime = 0.3f, SortingOrder = EffectOrder,
        }));
        var hit = new Template("HitBurst", go => go.AddComponent(new HitBurst
        {
            Core = look.Core, Glow = look.Glow, Size = look.Size * (isHeavy ? 1.9f : 1.4f), Duration = 0.6f, Lifetime = 0.6f,
            SortingOrder = EffectOrder,
        }));
        return new Template(name, go =>
        {
            var engine = go.Engine;
            go.Tag = TankSides.ShellTag;
            go.AddComponent(new CircleCollider2D { IsTrigger = true, Radius = look.Size * 0.35f });
            go.AddComponent(new Rigidbody2D { GravityScale = 0f });
            engine.Create("Body", go).AddComponent(new ShellBody(look, glows: isHeavy) { SortingOrder = BodyOrder });
            var trail = engine.Create("Trail", go);
            trail.Transform.LocalPosition = new Vector2(-look.Size * 0.3f, 0f);
            trail.AddComponent(new ShellTrail
            {
                Color = look.Trail, Width = look.Size * (isHeavy ? 0.8f : 0.6f), Lifetime = isHeavy ? 0.3f : 0.22f,
                SortingOrder = TrailOrder,
            });
            go.AddComponent(new BulletFire { Damage = damage });
            var mover = go.AddComponent(new ProjectileMoveScript { speed = speed, muzzlePrefab = muzzle, hitPrefab = hit });
            mover.trails.Add(trail);
        });
    }
}
