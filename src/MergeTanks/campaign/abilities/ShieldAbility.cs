using System.Collections;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// The shield wall: dropped between the tank and the zombies, it lands on the ground (dust and a thud) and stands in
/// their way: zombies find it as an obstacle (its shape is tagged "Trab") and strike it instead of the tank. Every
/// blow that ends on it (a zombie's hit area leaving it) costs it 100 of its strength and fades it; the contact that
/// finds its strength used up brings it down, and the zombies go idle and then walk on.
/// </summary>
public sealed class ShieldAbility : Component
{
    public const string GroundTag = "Ground";
    public const float BlowDamage = 100f;

    /// <summary>How fast a struck wall fades, in alpha per second (0.01 a frame at 60 frames a second).</summary>
    public const float FadeRate = 0.6f;

    public float hp = 500f;
    public float ratioHp;
    public SpriteRenderer thisSp = null!;
    public bool OnceFall;

    private float _alpha = 1f;

    /// <summary>Raised once, when the wall comes down.</summary>
    public event Action? Fell;

    protected internal override void Awake()
    {
        thisSp = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!;
        OnceFall = false;
        ratioHp = hp;
    }

    protected internal override void OnCollisionEnter(Collision2D collision)
    {
        if (OnceFall)
            return;
        Log.Debug("attacker zombie to  me ");
        if (collision.GameObject.Tag != GroundTag)
            return;
        var dust = Engine.Instantiate(Effects.EffectFallingWall);
        dust.Transform.Position = Transform.Position;
        StoryLevel.Play(static s => s.wallFalling, 1f);
        OnceFall = true;
    }

    protected internal override void OnTriggerExit(Collider2D other)
    {
        var blow = other.GameObject;
        if (blow.Tag != Zombies.HitAreaTag || blow.Name == GameObject.Name || !IsLive || GameObject.DestroyQueued)
            return;
        Log.Debug("attacker zombie to  me ");
        if (hp <= 0)
        {
            // Gone from the zombies' search at once, so none turns on it again before it is removed.
            foreach (var shape in Shapes(GameObject))
                shape.Enabled = false;
            foreach (var zombie in Zombies.All(Engine))
                if (!zombie.ZombiesIsOnAir && zombie is not ZombiesAir)
                    zombie.idleAnim();
            Fell?.Invoke();
            GameObject.Destroy();
            return;
        }
        StoryLevel.Play(static s => s.ZombieEat, 0.5f);
        hp -= BlowDamage;
        StartSequence(wallFaded(BlowDamage / ratioHp));
        var chips = Engine.Instantiate(Effects.EffectDamageWall);
        chips.Transform.Position = Transform.Position + new System.Numerics.Vector2(0.1f, 1.5f);
        StoryLevel.PlayOneOf(static s => s.zombiesAttack, 1f);
    }

    /// <summary>Lowers the picture's alpha by <paramref name="fade"/> on the game clock.</summary>
    public IEnumerator wallFaded(float fade)
    {
        if (_alpha <= 0)
            yield break;
        var left = fade;
        while (left > 0)
        {
            var step = MathF.Min(left, FadeRate * Time.DeltaTime);
            left -= step;
            _alpha = MathF.Max(0f, _alpha - step);
            thisSp.Color = Color.White.WithAlpha(_alpha);
            yield return null;
        }
    }

    private static List<Collider2D> Shapes(GameObject wall)
    {
        var shapes = new List<Collider2D>();
        wall.GetComponentsInChildren(shapes);
        return shapes;
    }

    private static StoryLineEffectsPack Effects => StoryLevel.Manager?.storyLineEffectses ?? StoryLineEffectsPack.Create();
}
