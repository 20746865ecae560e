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
    /// <summary>How tall the standing body is, to the top of the head.</summary>
    public float Height => Hip + Torso + HeadRadius * 1.7f;

    /// <summary>The trigger box shells hit: the body without the arms.</summary>
    public Vector2 BoxSize => new(MathF.Max(Chest, Belly) + 0.08f, Height);
}
