namespace MergeTanks.Tank;

/// <summary>How a shell's body is drawn.</summary>
public enum ShellShape
{
    /// <summary>A classic pointed shell with a brass band.</summary>
    Shell,

    /// <summary>A ball of fire with a flickering rim.</summary>
    Fireball,

    /// <summary>A slim dart with fins.</summary>
    Dart,

    /// <summary>A packed snowball with ice crystals.</summary>
    Snowball,

    /// <summary>A carrot with a leafy top.</summary>
    Carrot,
}
