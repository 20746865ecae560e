using System.Numerics;

namespace MergeTanks.Campaign;

/// <summary>The measures of one zombie body, in its own space (feet on the origin, facing +x, a walker about 1.35
/// units tall before its kind's scale): where the hips, shoulders and head sit and how long and thick the limbs are.</summary>
public readonly record struct ZombieFrame(
    float Hip,
    float Thigh,
    float Shin,
    float LegWidth,
    float Torso,
    float Chest,
    float Belly,
    float HeadRadius,
    float UpperArm,
    float Forearm,
    float ArmWidth,
    float Fist)
{
    public static ZombieFrame Of(ZombieBody body) => body switch
    {
        ZombieBody.Runner => new(0.56f, 0.3f, 0.29f, 0.095f, 0.42f, 0.27f, 0.26f, 0.18f, 0.22f, 0.22f, 0.075f, 0.065f),
        ZombieBody.Brute => new(0.5f, 0.27f, 0.26f, 0.13f, 0.5f, 0.46f, 0.44f, 0.19f, 0.24f, 0.24f, 0.11f, 0.09f),
        ZombieBody.Giant => new(0.46f, 0.25f, 0.24f, 0.15f, 0.55f, 0.52f, 0.62f, 0.16f, 0.28f, 0.3f, 0.12f, 0.12f),
        _ => new(0.5f, 0.27f, 0.26f, 0.1f, 0.47f, 0.33f, 0.32f, 0.2f, 0.23f, 0.22f, 0.085f, 0.07f),
    };

    /// <summary>How tall the standing body is, to the top of the head.</summary>
    public float Height => Hip + Torso + HeadRadius * 1.7f;

    /// <summary>The trigger box shells hit: the body without the arms.</summary>
    public Vector2 BoxSize => new(MathF.Max(Chest, Belly) + 0.08f, Height);
}
