/*
 * Plays a level in a CampaignFixture and checks what the three ability buttons spend and do. Stock
 * is put in place before the level opens, through the profile callback, or later through Story;
 * TankReady comes before any press on Panels. Results are then read from the stored counts, the
 * HUD, the tank and the engine's objects while the host runs frames.
 */
using MergeTanks.Campaign;
using MergeTanks.Tank;

namespace MergeTanks.Tests.Campaign.Abilities;

public class AbilityTests
{
    [Fact]
    public void A_fresh_player_heals_once_and_the_button_then_goes_grey_and_a_destroyed_tank_is_not_healed()
    {
        using var level = new CampaignFixture([CampaignFixture.Level()]);
        level.TankReady();
        Assert.Equal(("1", "0", "0"), (level.Hud.txtCountHp_a!.Text, level.Hud.txtCountShield_a!.Text, level.Hud.txtCountBoomb_a!.Text));
        Assert.True(level.Hud.AbilityHp!.Interactable);
        Assert.False(level.Hud.AbilityShield!.Interactable);

        level.Tank.HpThis = 300;
        level.Panels.ClickHp_A();
        Assert.Equal(level.Tank.Info.Hp, level.Tank.HpThis);
        Assert.Equal(0, level.Story.GetAbilityHp());
        Assert.False(level.Hud.AbilityHp.Interactable);

        // Two repairs are in stock again, so an empty stock cannot explain the refusal below; the
        // broken tank does.
        level.Story.SetAbilityHp(2);
        // Health is written directly, so UpdateHp has to follow for the tank to react to reaching
        // zero.
        level.Tank.HpThis = 0;
        level.Tank.UpdateHp();
        level.Panels.ClickHp_A();
        Assert.Equal(2, level.Story.GetAbilityHp());
        Assert.True(level.Tank.LooksBroken);
        Assert.False(level.Hud.AbilityHp.Interactable);
    }

    [Fact]
    public void The_bomb_spends_one_and_fires_three_heavy_shells_of_the_whole_attack_one_second_apart()
    {
        using var level = new CampaignFixture([CampaignFixture.Level(fields: "\"timeCommonZombie\": [30]")], profile: p => new MergeTanks.Profile.StoryLineDataBase(p).SetAbilityBoomb(2));
        level.TankReady();
        var shots = new List<(double At, int Damage)>();
        var start = level.Engine.Time.Now;

        level.Panels.ClickBoomb_A();
        level.Host.RunUntil(() =>
        {
            // The condition is evaluated again and again while a shell is in flight. The Seen
            // marker makes each shell count once, at the time it was first found.
            foreach (var go in level.Engine.Objects)
                if (go.GetComponent<BulletFire>() is { } bullet && go.GetComponent<Seen>() == null)
                {
                    go.AddComponent<Seen>();
                    shots.Add((level.Engine.Time.Now - start, bullet.Damage));
                }
            return shots.Count == 3;
        }, 5, "three shells");

        Assert.Equal(1, level.Story.GetAbilityBoomb());
        Assert.Equal([0.45, 1.45, 2.45], shots.Select(s => Math.Round(s.At, 2)));
        // Each shell must carry the full attack, not a third of it; the cast matches the
        // whole-number damage a shell holds.
        Assert.All(shots, s => Assert.Equal((int)level.Tank.Info.Attack, s.Damage));
    }

    [Fact]
    public void A_wall_takes_five_blows_and_comes_down_at_the_sixth_and_the_zombies_then_walk_on()
    {
        using var level = new CampaignFixture([CampaignFixture.Level(fields: "\"timeCommonZombie\": [0]")], profile: p => new MergeTanks.Profile.StoryLineDataBase(p).SetAbilityShield(1));
        level.TankReady();
        level.Panels.ClickShield_A();
        var wall = level.Engine.FindComponent<ShieldAbility>()!;
        level.Host.RunUntil(() => wall.OnceFall, 3, "the landing");
        Assert.Equal(level.Data.Field.GroundY, wall.Transform.Position.Y, 1);
        var strengths = new List<float>();
        var fell = false;
        wall.Fell += () => fell = true;
        // Starting from the untouched strength keeps it out of the list, so the first entry, 400,
        // is what the first blow leaves.
        var last = wall.hp;

        level.Host.RunUntil(() =>
        {
            // Strength is read only while the wall is live, and last moves with each entry, so
            // frames without a blow add nothing.
            if (wall.IsLive && wall.hp != last)
                strengths.Add(last = wall.hp);
            return fell;
        }, 60, "the wall to fall");

        Assert.Equal([400f, 300f, 200f, 100f, 0f], strengths);
        Assert.Equal(level.Tank.Info.Hp, level.Tank.HpThis);
        var zombie = level.Zombies().Single();
        // Zombies walk towards smaller X, so being left of the wall's place means having passed
        // it.
        level.Host.RunUntil(() => zombie.Transform.Position.X < wall.Transform.Position.X, 20, "the zombie to walk on");
    }

    private sealed class Seen : MergeTanks.Platform.Component
    {
    }
}
