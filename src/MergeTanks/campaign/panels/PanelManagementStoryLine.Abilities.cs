/*
 * Checks the stored count and the level's manager, lets the manager carry out the effect, then
 * writes the count back one lower through Story. The HUD's abilities are refreshed even when
 * nothing was spent.
 */
namespace MergeTanks.Campaign;

// The three ability buttons: each spends one of its stored count.
public sealed partial class PanelManagementStoryLine
{
    public void ClickHp_A()
    {
        AmozeshHpAb?.SetActive(false);
        var story = Story;
        // CanHeal must hold as well as a count above zero, so a refused heal costs nothing.
        if (story.GetAbilityHp() > 0 && Manager is { CanHeal: true } manager)
        {
            manager.UseHpAbility();
            story.SetAbilityHp(story.GetAbilityHp() - 1);
        }
        StoryLevel.Hud?.SetAbilities();
    }

    public void ClickShield_A()
    {
        var story = Story;
        if (story.GetAbilityShield() > 0 && Manager is { } manager)
        {
            manager.UseShieldAbility();
            story.SetAbilityShield(story.GetAbilityShield() - 1);
        }
        StoryLevel.Hud?.SetAbilities();
    }

    public void ClickBoomb_A()
    {
        var story = Story;
        if (story.GetAbilityBoomb() > 0 && Manager is { } manager)
        {
            manager.UseBoombAbility();
            story.SetAbilityBoomb(story.GetAbilityBoomb() - 1);
        }
        StoryLevel.Hud?.SetAbilities();
    }
}
