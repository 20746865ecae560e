
/*
 * Checks the level's display against the values behind it: score text, stars, score bar, tank
 * health and fire gauge. The tests feed the manager directly with SaveScoreMe and CheckGageFire,
 * then run game time, because text, bar and cells catch up later than the values they show. The
 * first zombie's delay of 60 s keeps the wave away meanwhile.
 */
namespace MergeTanks.Tests.Campaign.Level;

public class HudTests
{
    [Fact]
    public void Stars_light_once_as_the_score_passes_their_thresholds_and_the_count_up_ends_on_the_real_score()
    {
        using var level = new CampaignFixture([CampaignFixture.Level(fields: "\"timeCommonZombie\": [60]")]);
        var manager = level.Manager;
        level.Host.RunFrames(1);

        // Points add up: 90 + 170 = 260 passes two thresholds, and the thirty tens below bring the
        // total to 560 and the third star.
        manager.SaveScoreMe(90);
        manager.SaveScoreMe(170);
        Assert.Equal(2, manager.StarsNumberhasGot);
        Assert.True(level.Hud.StarOne!.ActiveSelf && level.Hud.StarTwo!.ActiveSelf);
        Assert.False(level.Hud.StarThree!.ActiveSelf);
        for (var i = 0; i < 30; i++)
            manager.SaveScoreMe(10);

        level.Host.RunSeconds(3);
        Assert.Equal("score : 560", level.Hud.txtScore!.Text);
        Assert.Equal(3, manager.StarsNumberhasGot);
        // The bar fills on the game clock at 0.06 a second, full at the third star.
        Assert.Equal(0.18f, level.Hud.LoadingScore!.FillAmount, 2);
        // That makes 17 s in all, and 17 × 0.06 = 1.02, so the bar has reached full and stopped
        // there.
        level.Host.RunSeconds(14);
        Assert.Equal(1f, level.Hud.LoadingScore.FillAmount);
    }

    [Fact]
    public void The_score_and_the_tank_s_health_read_with_thousands_separators()
    {
        using var level = new CampaignFixture([CampaignFixture.Level(fields: "\"timeCommonZombie\": [60]")]);
        level.TankReady();
        level.Manager.SaveScoreMe(1250);
        level.Host.RunSeconds(5);

        Assert.Equal("score : 1,250", level.Hud.txtScore!.Text);
        Assert.Equal("1,000", level.Tank.thisHealthTxt.Text);
    }

    [Fact]
    public void Five_gauge_steps_light_five_cells_fire_one_volley_and_clear_the_gauge()
    {
        using var level = new CampaignFixture([CampaignFixture.Level(fields: "\"timeCommonZombie\": [60]")]);
        level.TankReady();
        // Four steps leave the gauge one short of firing.
        for (var i = 0; i < 4; i++)
            level.Manager.CheckGageFire();
        Assert.Equal(4, level.Hud.firesGage.Count(c => c.ActiveSelf));
        // The count is taken right before the fifth step, so the difference at the end is the
        // volley alone.
        var fired = level.Tank.ShellsFired;

        level.Manager.CheckGageFire();
        Assert.Equal(0, level.Manager.NumberofGage);
        // The gauge value is zero at once, but the cells go dark a little later, hence the wait.
        level.Host.RunSeconds(0.2 + 0.25);
        Assert.All(level.Hud.firesGage, c => Assert.False(c.ActiveSelf));
        level.Host.RunSeconds(1.5);
        Assert.Equal(fired + level.Tank.lengthofshower, level.Tank.ShellsFired);
    }
}
