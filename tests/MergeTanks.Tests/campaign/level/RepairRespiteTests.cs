/*
 * Checks the breathing space a repair gives: zombies at the tank are pushed back, and a wall may
 * be put up as well. TwoAtTheTank lets two walkers really break the tank, then each case repairs
 * it by energy or by video and compares positions before and after the shove. The last test covers
 * the rule that ties the push-back distance to the wall's place.
 */
using System.Numerics;
using MergeTanks.Campaign;
using MergeTanks.Meta;
using MergeTanks.Profile;

namespace MergeTanks.Tests.Campaign.Level;

public class RepairRespiteTests
{
    /// <summary>Two walkers that come together and break the tank standing side by side, on a board nobody plays.</summary>
    private static CampaignFixture TwoAtTheTank(RepairRespite respite)
    {
        var level = new CampaignFixture([CampaignFixture.Level(fields: "\"numberCommonZombie\": 2, \"timeCommonZombie\": [0, 0]")],
            profile: prefs => new PowerData(prefs, new MergeTanks.Platform.SystemWallClock()).SetPowerValue(5));
        // The respite replaces the level's own before the tank breaks, so the repair works with
        // the values of the test case.
        level.Spawner.Respite = respite;
        level.TankReady();
        level.Host.RunUntil(() => level.Tank.LooksBroken, 90, "the zombies to break the tank");
        return level;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_repair_shoves_the_zombies_at_the_tank_back_and_the_tank_stands_unhurt_until_they_walk_in_again(bool wall, bool video)
    {
        using var level = TwoAtTheTank(new RepairRespite(3.5f, wall));
        var (near, far) = (level.Zombies()[0], level.Zombies()[1]);
        // One of them is carried off beyond the push-back's reach: it is left where it is.
        far.Transform.Position = new Vector2(far.EndPos.X + 1 + 4f, far.Transform.Position.Y);
        // Positions are taken after the second zombie has been moved, so they are the true
        // starting points of the shove.
        var (nearX, farX) = (near.Transform.Position.X, far.Transform.Position.X);

        if (video)
        {
            var host = (ILevelVideoHost)level.Manager;
            host.ContinueVideoOpened();
            host.ContinueVideoRewarded();
        }
        else
            level.Panels.PayContinue();
        // The shove is spread over ShoveSeconds; the extra 0.1 s makes sure it has ended before
        // positions are compared.
        level.Host.RunSeconds(ZombieManagerStoryLine.ShoveSeconds + 0.1);

        Assert.Equal(nearX + 3.5f, near.Transform.Position.X, 2);
        Assert.Equal(farX, far.Transform.Position.X, 3);
        Assert.NotEqual(ZombieAnimations.Attack, near.ThisAnim.CurrentState);
        Assert.Equal(wall, level.Engine.FindComponent<ShieldAbility>() != null);
        // The wall is a gift of the repair: the stored shield count is neither needed nor changed.
        Assert.Equal(0, level.Story.GetAbilityShield());
        var repaired = level.Engine.Time.Now;
        level.Host.RunUntil(() => level.Tank.HpThis < level.Tank.Info.Hp, 30, "the next blow");
        // The zombies must walk back first, and with a wall they have to break that too, hence the
        // higher lower bound of 12 s against 8 s.
        Assert.InRange(level.Engine.Time.Now - repaired, wall ? 12 : 8, 30);
    }

    [Fact]
    public void A_wall_the_shove_would_leave_behind_the_zombies_is_refused_naming_the_field()
    {
        var field = CampaignField.Load();
        // Half the distance from the strike line to the wall is too short a push. With the line at
        // 2 and the wall at 8, a push of 3 would leave a zombie at 5, on the tank's side of the
        // wall.
        var error = Assert.Throws<MergeTanks.Data.DesignerDataException>(() =>
            (field with { RepairRespite = new RepairRespite((field.PosWall.X - field.StrikeX) / 2, true) }).Validate(CampaignField.FileName));

        Assert.StartsWith("data/campaign.json: repairRespite.pushBack", error.Message);
    }
}
