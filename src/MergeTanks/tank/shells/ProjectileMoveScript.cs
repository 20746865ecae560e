using System.Collections;
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>
/// Flies a shell straight along its own x axis at <see cref="speed"/>. When it starts it places its muzzle flash and
/// plays its shot sound. The first time its trigger area meets an object tagged "Player" (a tank) or "Enemy" (a
/// zombie) that does not bear the shell's name, it hits: the hit sound, its trails left behind to fade out, a stop,
/// the hit effect at the hit object's position, and its removal. It hits at most once. A shell that has flown
/// <see cref="MaxRange"/> without hitting anything (one that missed every zombie) is removed.
/// </summary>
public sealed class ProjectileMoveScript : Component
{
    private const float ShrinkStep = 0.1f;

    private readonly List<Transform> _shrinking = new();

    /// <summary>World units per second; 0 stops the shell.</summary>
    public float speed;

    public Template? muzzlePrefab;
    public Template? hitPrefab;

    /// <summary>Played on the shell's audio source, if it has one, when it starts.</summary>
    public AudioClip? shotSFX;

    /// <summary>Played on the shell's audio source, if it has one, when it hits.</summary>
    public AudioClip? hitSFX;

    /// <summary>Trail effects riding on the shell, left behind where it hits.</summary>
    public readonly List<GameObject> trails = new();

    public bool collided;

    /// <summary>How far a shell flies before it is given up: well past either edge of the field.</summary>
    public const float MaxRange = 30f;

    private float _flown;

    protected internal override void Start()
    {
        if (muzzlePrefab != null)
        {
            var muzzle = Place(muzzlePrefab, Transform.Position);
            muzzle.Transform.Rotation = Facing.Angle(Transform);
        }
        if (shotSFX != null)
            GetComponent<AudioSource>()?.PlayOneShot(shotSFX);
    }

    protected internal override void Update()
    {
        if (speed == 0)
            return;
        var step = speed * Time.DeltaTime;
        Transform.Position += Facing.RightAxis(Transform) * step;
        _flown += MathF.Abs(step);
        if (_flown > MaxRange && !collided)
            GameObject.Destroy();
    }

    protected internal override void OnTriggerEnter(Collider2D other)
    {
        var target = other.GameObject;
        if (target.Tag is not (TankSides.TankTag or TankSides.EnemyTag) || collided || target.Name == GameObject.Name)
            return;
        collided = true;
        if (hitSFX != null)
            GetComponent<AudioSource>()?.PlayOneShot(hitSFX);
        foreach (var trail in trails)
            LeaveBehind(trail);
        speed = 0;
        if (GetComponent<Rigidbody2D>() is { } body)
            body.BodyType = BodyType.Kinematic;
        if (hitPrefab != null)
            Place(hitPrefab, target.Transform.Position);
        StartSequence(DestroyParticle(0));
    }

    /// <summary>Hides the shell's body at once (it shrinks to nothing within the frame), then removes the shell after
    /// the next frame and <paramref name="waitTime"/> seconds more.</summary>
    public IEnumerator DestroyParticle(float waitTime)
    {
        if (Transform.ChildCount > 0)
        {
            var body = Transform.GetChild(0);
            _shrinking.Clear();
            _shrinking.Add(body);
            for (var i = 0; i < body.ChildCount; i++)
                _shrinking.Add(body.GetChild(i));
            while (body.LocalScale.X > 0)
                foreach (var part in _shrinking)
                    part.LocalScale -= new Vector2(ShrinkStep);
        }
        yield return null;
        yield return new WaitForSeconds(waitTime);
        GameObject.Destroy();
    }

    /// <summary>Places an effect unturned at <paramref name="position"/>; it goes once its particles have played.</summary>
    private GameObject Place(Template effect, Vector2 position)
    {
        var copy = Engine.Instantiate(effect);
        copy.Transform.Position = position;
        Engine.Destroy(copy, ParticleEffect.Of(copy)?.Duration ?? 0f);
        return copy;
    }

    /// <summary>The trail stays where it is in the world, stops emitting and goes once its last particles have died.</summary>
    private void LeaveBehind(GameObject trail)
    {
        var position = trail.Transform.Position;
        var rotation = trail.Transform.Rotation;
        trail.SetParent(null);
        trail.Transform.Position = position;
        trail.Transform.Rotation = rotation;
        var particles = ParticleEffect.Of(trail);
        particles?.Stop();
        Engine.Destroy(trail, particles == null ? 0f : particles.Duration + particles.Lifetime);
    }
}
