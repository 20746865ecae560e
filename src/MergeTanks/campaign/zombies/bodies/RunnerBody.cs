namespace MergeTanks.Campaign;

/// <summary>A lean, hunched zombie that hurries: long legs, quick strides, a deep lean and wide-swinging
/// arms.</summary>
public sealed class RunnerBody() : WalkingBody(ZombieBody.Runner,
    new ZombieFrame(0.56f, 0.3f, 0.29f, 0.095f, 0.42f, 0.27f, 0.26f, 0.18f, 0.22f, 0.22f, 0.075f, 0.065f),
    new ZombieGait(StrideSeconds: 0.6f, Lean: 22f, Bob: 0.03f, Arms: -30f, ArmSwing: 55f));
