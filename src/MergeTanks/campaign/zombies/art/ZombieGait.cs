namespace MergeTanks.Campaign;

/// <summary>How a zombie body walks: the seconds of one stride, how far it leans into the walk, how high it bobs at
/// each step (in units), where its arms hang and how far they swing apart (degrees, as in
/// <see cref="ZombiePose"/>).</summary>
public readonly record struct ZombieGait(float StrideSeconds, float Lean, float Bob, float Arms, float ArmSwing);
