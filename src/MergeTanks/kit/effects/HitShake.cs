namespace MergeTanks.Kit;

/// <summary>The camera shake of a hit tank: <see cref="Duration"/> seconds (0.2 s more for the hit that breaks it),
/// up to <see cref="Magnitude"/> world units off centre.</summary>
public sealed record HitShake(float Duration, float Magnitude);
