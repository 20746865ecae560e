using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>
/// How a tank stands in this frame, worked out from its animation state, its service state, its latest shot and its
/// drive: offsets, turns and squashes of the body and barrel, the wind-up glow, the hit flash, the broken look, the
/// victory flag and the tracks' travel.
/// </summary>
public struct TankPose
{
    private const float RecoilSeconds = 0.3f;
    private const float FlashWhiteSeconds = 0.07f;
    private const float HopSeconds = 0.6f;

    /// <summary>The whole tank's shift, world units.</summary>
    public Vector2 Offset;

    /// <summary>The whole tank's turn about its foot, degrees (positive lifts the nose).</summary>
    public float Tilt;

    public float Squash;
    public float BarrelAngle;

    /// <summary>How far the barrel slid back.</summary>
    public float Recoil;

    /// <summary>The muzzle's wind-up glow, 0 to 1.</summary>
    public float Charge;

    /// <summary>The hit flash, 0 to 1; <see cref="FlashRed"/> tells its colour.</summary>
    public float Flash;

    public bool FlashRed;

    /// <summary>How broken it looks, 0 to 1.</summary>
    public float Broken;

    /// <summary>How far the victory flag is up, 0 to 1.</summary>
    public float Flag;

    /// <summary>How far the tracks have rolled, world units.</summary>
    public float Travel;

    /// <summary>The game clock, for the small idle movements.</summary>
    public float Clock;

    public TankMood Mood;

    public static TankPose Rest => new() { Squash = 1f };

    public static TankPose Of(ITankLook tank, Animator animator, double now)
    {
        var pose = Rest;
        pose.Clock = (float)now;
        pose.Travel = tank.Transform.Position.X * MathF.Sign(tank.Transform.LocalScale.X);
        var t = animator.StateTime;
        switch (animator.CurrentState)
        {
            case TankAnimations.Walk:
                pose.Offset.Y = 0.012f * MathF.Abs(MathF.Sin(pose.Travel * 9f));
                break;
            case TankAnimations.Fire1 or TankAnimations.Fire2 or TankAnimations.Firing:
                pose.Charge = t < tank.ShotWindUp ? t / tank.ShotWindUp : 0f;
                pose.BarrelAngle = 5f * pose.Charge;
                pose.Mood = TankMood.Angry;
                break;
            case TankAnimations.Damage:
                var k = 1f - MathF.Min(t / TankAnimations.DamageSeconds, 1f);
                pose.Offset.X = -0.11f * k;
                pose.Tilt = 6f * k;
                pose.Flash = k;
                pose.FlashRed = t > FlashWhiteSeconds;
                pose.Mood = TankMood.Hurt;
                break;
            case TankAnimations.Happy:
                var hop = MathF.Sin(MathF.PI * (t % HopSeconds) / HopSeconds);
                pose.Offset.Y = 0.17f * hop;
                pose.Squash = hop < 0.2f ? 0.9f + 0.5f * hop : 1f + 0.03f * hop;
                pose.Flag = MathF.Min(1f, t / 0.4f);
                pose.BarrelAngle = 12f;
                pose.Mood = TankMood.Happy;
                break;
            case TankAnimations.Sad:
                pose.BarrelAngle = -20f;
                pose.Squash = 0.93f;
                pose.Tilt = -2.5f + 1.5f * MathF.Sin(t * 1.6f);
                pose.Mood = TankMood.Sad;
                break;
            default:
                pose.Offset.Y = 0.008f * MathF.Sin(pose.Clock * 2.6f);
                break;
        }
        AddRecoil(ref pose, (float)(now - tank.LastShotTime));
        if (tank.LooksBroken && animator.CurrentState is not (TankAnimations.Happy or TankAnimations.Sad))
            Break(ref pose, animator.CurrentState == TankAnimations.Die ? MathF.Min(1f, t / 0.3f) : 1f);
        return pose;
    }

    private static void AddRecoil(ref TankPose pose, float since)
    {
        if (since is < 0 or >= RecoilSeconds)
            return;
        var k = 1f - since / RecoilSeconds;
        k *= k;
        pose.Recoil = 0.15f * k;
        pose.Offset.X -= 0.05f * k;
        pose.Tilt += 3f * k;
    }

    private static void Break(ref TankPose pose, float amount)
    {
        pose.Broken = amount;
        pose.BarrelAngle -= 18f * amount;
        pose.Tilt -= 2f * amount;
        pose.Squash *= 1f - 0.05f * amount;
        pose.Charge = 0f;
        pose.Mood = TankMood.Dizzy;
    }
}
