namespace MergeTanks.Campaign;

/// <summary>How a zombie kind is built and moves.</summary>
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
