using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// Makes the shield wall's template: a root tagged "Trab" (what zombies take for an obstacle) with a falling body and
/// one solid shape, which lands on the ground and takes the zombies' blows, its <see cref="ShieldAbility"/>, and the
/// drawn wall as a child, in front of the zombies and behind the tank.
/// </summary>
public static class WallTemplate
{
    public const int Order = -5000;
    public static readonly Vector2 Size = new(0.62f, 1.35f);

    public static Template Create(float strength) => new("WallObj", go =>
    {
        go.Tag = Zombies.ObstacleTag;
        go.AddComponent(new Rigidbody2D { BodyType = BodyType.Dynamic, GravityScale = 1.6f });
        go.AddComponent(new BoxCollider2D { Size = Size, Offset = new Vector2(0, Size.Y * 0.5f) });
        var picture = go.Engine.Create("Picture", go);
        picture.Transform.LocalPosition = new Vector2(0, Size.Y * 0.5f);
        picture.AddComponent(new SpriteRenderer { Sprite = WallArt.Sprite, Size = Size + new Vector2(0.3f, 0.2f), SortingOrder = Order });
        go.AddComponent(new ShieldAbility { hp = strength });
    });
}
