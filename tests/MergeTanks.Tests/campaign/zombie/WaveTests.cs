/*
 * Checks when zombies enter a level and what holds them back: the common schedule, the giants' own
 * schedule, the waiting tutorial and a result already begun. The tests write delays into the level
 * record, listen to Spawner.Spawned and compare game times.
 */
using MergeTanks.Campaign;

namespace MergeTanks.Tests.Campaign.Zombie;

public class WaveTests
{
    [Fact]
    public void Common_zombies_come_on_their_own_delays_drawn_in_spawn_order_and_the_schedule_then_ends()
    {
        // Each delay counts from the spawn before it: 2, then 2 + 5 = 7, then 7 + 4 = 11.
        using var level = new CampaignFixture([CampaignFixture.Level(fields: "\"numberCommonZombie\": 3, \"timeCommonZombie\": [2, 5, 4]")]);
        var start = level.Engine.Time.Now;
        var spawns = new List<(double At, int Layer)>();
        level.Spawner.Spawned += z => spawns.Add((level.Engine.Time.Now - start, z.layerSp));

        level.Host.RunSeconds(12);

        Assert.Equal([2.0, 7.0, 11.0], spawns.Select(s => Math.Round(s.At, 1)));
        // The layers rise by 13 per zombie, so each later one has a range of its own.
        Assert.Equal([23, 36, 49], spawns.Select(s => s.Layer));
        Assert.False(level.Spawner.Running);
    }

    [Fact]
    public void Giants_come_on_their_own_schedule_only_when_the_level_has_them()
    {
        using var level = new CampaignFixture([
            CampaignFixture.Level(fields: "\"hasGientZombie\": true, \"numberGientZombie\": 1, \"idsGientZombie\": [6], \"timeGientZombie\": [3]"),
        ]);
        var kinds = new List<string>();
        level.Spawner.Spawned += z => kinds.Add(z.infoForZombies.NameZombie);

        level.Host.RunSeconds(4);

        // The giant's 3 s run beside the common schedule, not after it, so both kinds are out
        // within 4 s.
        Assert.Equal(["Shambler", "Giant"], kinds);
        Assert.Equal(TypeZombie.Gient, level.Zombies().Single(z => z.infoForZombies.ZombieId == 6).ZombieType);
    }

    [Fact]
    public void While_the_first_run_tutorial_waits_nothing_comes_and_its_play_button_starts_the_schedule()
    {
        // Both are needed for the tutorial to wait: the level asks for it and the profile has not
        // played it.
        using var level = new CampaignFixture([CampaignFixture.Level(fields: "\"tutorial\": true")], tutorialPlayed: false);
        var spawns = new List<double>();
        level.Spawner.Spawned += _ => spawns.Add(level.Engine.Time.Now);

        level.Host.RunSeconds(5);
        Assert.Empty(spawns);
        Assert.True(level.Panels.FirstLoginPanel!.ActiveSelf);
        Assert.True(level.Panels.RenderVideoAmozesh!.ActiveSelf);

        var pressed = level.Engine.Time.Now;
        level.Panels.PlayFirstLogin();
        level.Host.RunSeconds(1.1);

        // The time is measured from the press, so the five seconds spent waiting did not use up
        // any of the delay.
        Assert.Equal(1.0, Math.Round(Assert.Single(spawns) - pressed, 1));
        Assert.True(level.Story.GetIsFirstLoginForAmozesh());
        Assert.False(level.Panels.FirstLoginPanel.ActiveSelf);
    }

    [Fact]
    public void After_the_result_begins_no_further_zombie_comes()
    {
        // Undisturbed, the zombies would come at 1, 4 and 7 s. The result starts at 1.2 s and the
        // run goes on to 9.2 s, past both remaining times.
        using var level = new CampaignFixture([CampaignFixture.Level(fields: "\"numberCommonZombie\": 3, \"timeCommonZombie\": [1, 3, 3]")]);
        level.Host.RunSeconds(1.2);
        level.Manager.ShowResultLevel(false);

        level.Host.RunSeconds(8);

        Assert.Equal(1, level.Spawner.NumberOfCommonZombieSpawned);
    }
}
