namespace MergeTanks.Campaign;

/// <summary>A broad, armoured walker: thick limbs and a slower stride.</summary>
public sealed class BruteBody() : WalkingBody(ZombieBody.Brute,
    new ZombieFrame(0.5f, 0.27f, 0.26f, 0.13f, 0.5f, 0.46f, 0.44f, 0.19f, 0.24f, 0.24f, 0.11f, 0.09f),
    new ZombieGait(StrideSeconds: 1.2f, Lean: 9f, Bob: 0.03f, Arms: 2f, ArmSwing: 10f));
