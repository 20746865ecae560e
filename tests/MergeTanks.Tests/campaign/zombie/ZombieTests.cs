/*
 * Plays zombies through a campaign level on a simulated clock: walking up and attacking, dying and
 * fading, sharing one shell, and dropping from a balloon. Each test describes its level as JSON
 * fields, runs a frame or two so that the zombies appear, then advances frames or seconds and
 * reads the zombies, the tank and the HUD. Hit applies damage to a chosen zombie directly, while
 * Shell sends a shell at one.
 */
using System.Numerics;
using MergeTanks.Campaign;

namespace MergeTanks.Tests.Campaign.Zombie;

public class ZombieTests
{
    /// <summary>
    /// The times are raw JSON array text, with one entry for each zombie in the count.
    /// </summary>
    private static string Walkers(int count, string times) =>
        CampaignFixture.Level(fields: $"\"numberCommonZombie\": {count}, \"timeCommonZombie\": {times}");

    [Fact]
    public void A_new_zombie_waits_its_idle_range_and_five_seconds_then_walks_left_and_attacks_in_front_of_the_tank()
    {
        using var level = new CampaignFixture([Walkers(1, "[0]")]);
        level.Host.RunFrames(1);
        var zombie = Assert.Single(level.Zombies());
        var x = zombie.Transform.Position.X;

        // The first step must fall between 5.9 s and 7.1 s after this point, which leaves room for
        // the random idle time on top of the five seconds.
        level.Host.RunSeconds(5.9);
        Assert.Equal(x, zombie.Transform.Position.X);
        level.Host.RunUntil(() => zombie.Transform.Position.X < x, 1.2, "the first step");

        level.Host.RunUntil(() => zombie.isAttacking, 30, "the attack");
        Assert.True(Vector2.Distance(zombie.Transform.Position, zombie.EndPos) < 1f);
        // An attacking zombie must hold its place, so the exact position is compared after three
        // seconds of attack.
        var stood = zombie.Transform.Position;
        level.Host.RunSeconds(3);
        Assert.Equal(stood, zombie.Transform.Position);
        Assert.True(level.Tank.HpThis < level.Tank.Info.Hp);
    }

    [Fact]
    public void A_zombie_dies_on_the_shell_that_uses_up_its_hit_points_counts_once_fades_and_goes()
    {
        // The second zombie is due at 30 s. It keeps the level's total at 2 while only one stands
        // on the field, hence the "1/2" below.
        using var level = new CampaignFixture([Walkers(2, "[0, 30]")]);
        level.Host.RunFrames(1);
        var zombie = Assert.Single(level.Zombies());

        // Two halves add up to the full hit points only when these are even. With an odd value the
        // next equality would fail.
        var half = (int)zombie.hp / 2;
        level.Hit(zombie, half);
        Assert.Equal(half, zombie.hp);
        Assert.True(zombie.IsAlive);
        level.Hit(zombie, half);
        Assert.False(zombie.IsAlive);
        Assert.Equal(1, level.Hud.CountZombieHasKilled);
        Assert.Equal("1/2", level.Hud.CountZombiesDie!.Text);

        // A hit on a zombie that is already falling must not count a second kill.
        level.Hit(zombie, half);
        Assert.Equal(1, level.Hud.CountZombieHasKilled);
        // It falls for 1.5 s, fades on the game clock and goes two frames after the fade.
        level.Host.RunSeconds(1.5 + MergeTanks.Campaign.Zombies.FadeSeconds - 0.05);
        Assert.True(zombie.IsLive);
        Assert.True(zombie.skins[0].GetMaterialColor("_Color").A < 40);
        // At 60 frames a second the 0.05 s left of the fade is three frames. Two more pass before
        // removal, and one is to spare.
        level.Host.RunFrames(6);
        Assert.False(zombie.IsLive);
    }

    [Fact]
    public void One_shell_hurts_one_zombie_where_two_crowd()
    {
        using var level = new CampaignFixture([Walkers(2, "[0, 0]")]);
        level.Host.RunFrames(2);
        var both = level.Zombies();
        Assert.Equal(2, both.Count);

        // The shell is aimed at the first zombie, but the check accepts either one as the victim,
        // as long as only one loses health.
        level.Shell(both[0].GameObject, 30);
        level.Host.RunFrames(1);

        Assert.Equal(1, both.Count(z => z.hp < z.infoForZombies.Hp));
    }

    [Fact]
    public void A_balloon_zombie_cannot_be_hit_in_the_air_and_the_zombie_it_drops_is_the_one_that_counts()
    {
        // Kind 4 is a balloon kind, and it is the only zombie of the level.
        using var level = new CampaignFixture([CampaignFixture.Level(fields: "\"idsCommonZombie\": [4], \"timeCommonZombie\": [0]")]);
        level.Host.RunFrames(2);
        var balloon = Assert.IsType<ZombiesAir>(Assert.Single(level.Zombies()));
        Assert.True(balloon.ZombiesIsOnAir);
        Assert.True(balloon.Transform.Position.Y >= level.Data.Field.GroundY + level.Data.Field.BalloonRise);

        // Far more damage than needed, so unchanged health means the hit was ignored and not just
        // survived.
        level.Hit(balloon, 1000);
        Assert.Equal(balloon.infoForZombies.Hp, balloon.hp);
        Assert.Equal(0, level.Hud.CountZombieHasKilled);

        level.Host.RunUntil(() => balloon.HasNormal, level.Data.Field.BalloonSeconds + 3, "the landing");
        // The dropped zombie is a separate object beside the balloon, which is still in the list
        // at this moment.
        var walker = level.Zombies().Single(z => z is not ZombiesAir);
        Assert.Equal(level.Data.Field.GroundY, walker.Transform.Position.Y, 3);
        Assert.True(walker.Transform.LocalScale.X < 0);

        level.Host.RunSeconds(0.4);
        Assert.False(balloon.IsLive);
        // The balloon has gone without a kill being counted, so this death brings the count to 1
        // and not 2.
        level.Hit(walker, 1000);
        Assert.Equal(1, level.Hud.CountZombieHasKilled);
    }
}
