using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>The parts of a tank template that its tank component (the duel's or the campaign's) works with, handed over when the template
/// makes the tank.</summary>
public sealed record TankParts(
    InfoCharacters Info,
    GameObject PointFire,
    GameObject Health,
    SpriteRenderer HealthBar,
    TankHealthText HealthText,
    GameObject Stars,
    GameObject EffectCrying,
    CharacterAnimationsController Animations,
    CharactersSounds Sounds,
    HitShake Shake,
    int Lengthofshower);
