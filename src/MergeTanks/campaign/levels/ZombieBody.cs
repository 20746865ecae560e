namespace MergeTanks.Campaign;

/// <summary>The body a zombie kind names in zombies.json; what each one means (how it is built, moves and is
/// checked) is its entry in <see cref="ZombieBodies"/>.</summary>
public enum ZombieBody
{
    /// <summary>A shambling walker with its arms out.</summary>
    Walker,

    /// <summary>A lean, hunched zombie that hurries.</summary>
    Runner,

    /// <summary>A broad, armoured walker.</summary>
    Brute,

    /// <summary>A heavy giant whose steps shake the ground.</summary>
    Giant,

    /// <summary>A zombie hanging from balloons, out of reach until they burst and it drops to the ground.</summary>
    Balloon,
}
