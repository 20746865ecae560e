using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>The level's effect templates: the healing sparkle, the dust of a landing wall and the chips of a wall
/// that is hit.</summary>
public sealed class StoryLineEffectsPack
{
    public required Template EffectHp { get; init; }
    public required Template EffectFallingWall { get; init; }
    public required Template EffectDamageWall { get; init; }

    /// <summary>The game's own effects.</summary>
    public static StoryLineEffectsPack Create() => new()
    {
        EffectHp = CampaignEffects.Heal,
        EffectFallingWall = CampaignEffects.Dust,
        EffectDamageWall = CampaignEffects.Chips,
    };
}
