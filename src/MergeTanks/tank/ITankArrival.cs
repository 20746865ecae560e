namespace MergeTanks.Tank;

/// <summary>What <see cref="CharacterMoving"/> tells when its drive ends: the duel tank and the campaign tank both
/// listen.</summary>
public interface ITankArrival
{
    void GetArrive();
}
