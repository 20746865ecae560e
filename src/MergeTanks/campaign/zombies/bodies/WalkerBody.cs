namespace MergeTanks.Campaign;

/// <summary>A shambling walker with its arms out.</summary>
public sealed class WalkerBody() : WalkingBody(ZombieBody.Walker,
    new ZombieFrame(0.5f, 0.27f, 0.26f, 0.1f, 0.47f, 0.33f, 0.32f, 0.2f, 0.23f, 0.22f, 0.085f, 0.07f),
    new ZombieGait(StrideSeconds: 1.1f, Lean: 9f, Bob: 0.03f, Arms: 2f, ArmSwing: 10f));
