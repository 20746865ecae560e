using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// The campaign's effect templates. Each is a drawn burst that plays once and removes itself when it is over
/// (<see cref="destroy"/>), drawn over the zombies and the tank.
/// </summary>
public static class CampaignEffects
{
    public const int Order = 50;

    /// <summary>Green sparkles and crosses rising from the tank's health bar.</summary>
    public static readonly Template Heal = Make<HealSparkles>("EffectHp", 1.1f);

    /// <summary>A cloud of dust thrown up where the wall lands.</summary>
    public static readonly Template Dust = Make<DustCloud>("EffectFallingWall", 0.8f);

    /// <summary>Stone chips flying off a wall that is struck.</summary>
    public static readonly Template Chips = Make<StoneChips>("EffectDamageWall", 0.6f);

    /// <summary>A splash of goo where a shell hits a zombie, and where a closed zombie vanishes.</summary>
    public static readonly Template Splat = Make<GooSplat>("effectdamage", 0.55f);

    /// <summary>Shreds of rubber flying from burst balloons.</summary>
    public static readonly Template Shreds = Make<BalloonShreds>("EffectBalloons", 0.7f);

    private static Template Make<T>(string name, float seconds) where T : ParticleEffect, new() => new(name, go =>
    {
        go.AddComponent(new T { Duration = seconds, Lifetime = seconds, SortingOrder = Order });
        go.AddComponent(new destroy { delay = seconds });
    });
}
