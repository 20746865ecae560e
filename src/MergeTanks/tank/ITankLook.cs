using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>What the tank's art reads of a tank besides its animation: where it is, how its shots wind up and when
/// the latest left, and whether it is out of action. The duel tank and the campaign tank both show it.</summary>
public interface ITankLook
{
    Transform Transform { get; }

    /// <summary>Seconds from a shot's animation to its shell leaving the barrel.</summary>
    float ShotWindUp { get; }

    /// <summary>When the latest shell left the barrel (game clock), for the recoil.</summary>
    double LastShotTime { get; }

    /// <summary>Broken down (duel) or destroyed (campaign): smoke, stars and a drooping barrel.</summary>
    bool LooksBroken { get; }
}
