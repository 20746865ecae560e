namespace MergeTanks.Tank;

/// <summary>Which tank component a tank type carries, and so how it fires.</summary>
public enum TankKind
{
    /// <summary>Volleys of several shells.</summary>
    Character,

    /// <summary>One big shell per volley, fired a little later; the heavy shell leaves lower.</summary>
    YetiCharacter,
}
