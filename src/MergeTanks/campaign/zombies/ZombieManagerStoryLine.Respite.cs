
namespace MergeTanks.Campaign;

// The respite a repaired tank gets: the zombies at it are shoved back, and a free wall may drop.
public sealed partial class ZombieManagerStoryLine
{
    /// <summary>How long a shove takes, in seconds.</summary>
    public const float ShoveSeconds = 0.4f;

    /// <summary>What a repaired tank gets (campaign.json's "repairRespite"); without one the zombies stay where they are.</summary>
    public RepairRespite? Respite;

    /// <summary>The tank was repaired after its first destruction: every live zombie on the ground within the respite's
    /// push-back of where it strikes the tank is shoved that far back (no further than where zombies come in), with a
    /// puff of dust at its feet; zombies in the air and those farther off go on as they were. With the respite's wall,
    /// a shield wall drops as the ability drops one, without spending one.</summary>
    public void GiveRespite()
    {
        if (Respite is not { } respite)
            return;
        foreach (var zombie in respite.PushBack > 0 ? Campaign.Zombies.All(Engine) : [])
        {
            if (!zombie.IsAlive || zombie.ZombiesIsOnAir || zombie is ZombiesAir)
                continue;
            var at = zombie.Transform.Position;
            if (at.X - (zombie.EndPos.X + 1) >= respite.PushBack)
                continue;
            zombie.Shove(MathF.Min(at.X + respite.PushBack, MathF.Max(at.X, ZombiesStartPos.X)), ShoveSeconds);
            if (StoryLevel.Manager is { } level)
                Engine.Instantiate(level.storyLineEffectses.EffectFallingWall).Transform.Position = at;
        }
        if (respite.Wall)
            StoryLevel.Manager?.UseShieldAbility();
    }
}
