namespace MergeTanks.Tank;

/// <summary>What a tank's eyes show.</summary>
public enum TankMood
{
    Normal,
    Angry,
    Hurt,
    Dizzy,
    Happy,
    Sad,
}
