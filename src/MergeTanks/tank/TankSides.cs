namespace MergeTanks.Tank;

/// <summary>
/// The names of the two sides of a duel. The player's tank object is named <see cref="Me"/> and the opponent's
/// <see cref="You"/>; every shell takes the name of the tank that fired it, and a shell never acts on the tank that
/// bears its name.
/// </summary>
public static class TankSides
{
    public const string Me = "FireMe";
    public const string You = "FireYou";

    /// <summary>The tag of every tank's root object; shells hit only objects with it.</summary>
    public const string TankTag = "Player";

    /// <summary>The tag of a campaign zombie's body: shells burst on it as on a tank.</summary>
    public const string EnemyTag = "Enemy";

    /// <summary>The tag of every shell's root object; tanks take hits only from objects with it.</summary>
    public const string ShellTag = "Bullet";
}
