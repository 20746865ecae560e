using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Bench;

/// <summary>A trigger that sweeps back and forth through the grid of busy objects.</summary>
internal sealed class Sweeper : Component
{
    public static long Contacts;
    private float _direction = 1f;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        if (p.X > 20f)
            _direction = -1f;
        else if (p.X < -20f)
            _direction = 1f;
        Transform.LocalPosition = p + new Vector2(_direction * 12f * Time.DeltaTime, 0f);
    }

    protected override void OnTriggerEnter(Collider2D other) => Contacts++;
}
