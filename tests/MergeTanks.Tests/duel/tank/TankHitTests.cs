/*
 * Puts shells on tanks and checks what a contact does to health, bar, text, sounds, vibration,
 * camera and shell, and how breakdown and repair follow. Most tests go through TankFixture.Hit,
 * which places a motionless shell of the other side and runs the one frame of the contact. Reports
 * go to the recorders: RecordingDuel answers a breakdown of the player's tank with a timed repair
 * of Mine, and a bot opponent's by breaking Clone at once. A test that relies on either must
 * therefore set that property before the hit.
 */
using System.Numerics;
using MergeTanks.Duel;
using MergeTanks.Kit;
using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Tests.Duel.Tank;

public sealed class TankHitTests : IDisposable
{
    private readonly TankFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(TankSides.Me, true, false)]
    [InlineData(TankSides.Me, false, true)]
    [InlineData(TankSides.You, false, false)]
    [InlineData(TankSides.You, true, true)]
    public void A_shell_acts_only_on_the_other_sides_tank(string side, bool targetIsMine, bool hits)
    {
        var target = _f.Ready(TankFixture.Starter, targetIsMine);
        var shell = _f.PlaceShell(target, side, 40);
        // PlaceShell leaves the shell at speed 0; a speed of 2 lets the rows without a hit show
        // that the contact did not stop it.
        shell.RequireComponent<ProjectileMoveScript>().speed = 2f;
        _f.Host.RunFrames(4);

        var mover = shell.GetComponent<ProjectileMoveScript>();
        Assert.Equal(hits ? target.Info.Hp - 40 : target.Info.Hp, target.HpThis);
        Assert.Equal(hits, !shell.IsLive);
        Assert.Equal(hits ? 1 : 0, _f.Count<HitBurst>());
        if (!hits)
            Assert.Equal(2f, mover!.speed);
    }

    [Fact]
    public void A_shell_meeting_another_shell_flies_on()
    {
        var target = _f.Ready(TankFixture.Starter, mine: false);
        // Moves the tank out of the way, since PlaceShell puts shells on their target; at the
        // origin they can then meet only each other.
        target.Transform.Position += new Vector2(0, 5);
        var ours = _f.PlaceShell(target, TankSides.Me, 40);
        var theirs = _f.PlaceShell(target, TankSides.You, 40);
        ours.Transform.Position = theirs.Transform.Position = Vector2.Zero;
        _f.Host.RunFrames(3);

        Assert.True(ours.IsLive && theirs.IsLive);
        Assert.False(ours.RequireComponent<ProjectileMoveScript>().collided);
    }

    [Fact]
    public void A_shell_hits_once_and_bursts_where_the_tank_stands()
    {
        var target = _f.Ready(TankFixture.Starter, mine: false);
        var shell = _f.PlaceShell(target, TankSides.Me, 30);
        // Just inside the edge of the tank's trigger area.
        shell.Transform.Position = target.Transform.Position + new Vector2(target.GetComponent<BoxCollider2D>()!.Size.X * 0.5f, 0);
        // Taken before the contact, because the shell that holds it is gone afterwards.
        var trail = shell.RequireComponent<ProjectileMoveScript>().trails[0];
        _f.Host.RunFrames(1);
        var burst = _f.Engine.Objects.Single(o => o.GetComponent<HitBurst>() != null);
        // Further frames would reveal a second helping of damage from the same shell.
        _f.Host.RunFrames(5);

        // The contact was half a width to the side, so this position shows that the burst is
        // placed on the tank and not on the shell.
        Assert.Equal(target.Transform.Position, burst.Transform.Position);
        Assert.Equal(target.Info.Hp - 30, target.HpThis);
        Assert.False(shell.IsLive);
        Assert.True(trail.IsLive, "the trail fades out after the shell is gone");
        // Without a parent the trail is not destroyed along with the shell.
        Assert.Null(trail.Parent);
        _f.Host.RunSeconds(1);
        Assert.False(trail.IsLive);
    }

    [Theory]
    [InlineData(true, "me -25")]
    [InlineData(false, "you -25")]
    public void A_surviving_hit_lowers_the_health_and_shrinks_the_bar_one_point_a_frame(bool mine, string popup)
    {
        var tank = _f.Ready(TankFixture.Starter, mine);
        var full = tank.SizeInitHealth.X;
        _f.Hit(tank, 25);

        Assert.Equal(tank.Info.Hp - 25, tank.HpThis);
        Assert.Equal((tank.Info.Hp - 25).ToString(), tank.thisHealthTxt.Text);
        Assert.Equal(new[] { popup }, _f.Hud.Shown);
        Assert.Equal("TankHit", Assert.Single(_f.Sounds));
        Assert.Equal(new[] { 30 }, _f.Vibration.Milliseconds);
        _f.Host.RunFrames(10);
        // The contact frame inside Hit shrinks nothing, so ten more frames take ten points of
        // width. After 40 frames the bar has stopped at 25 points, the damage dealt.
        Assert.Equal(full - 10 * tank.RateSize, tank.HealthBar.Size.X, 4);
        _f.Host.RunFrames(30);
        Assert.Equal(full - 25 * tank.RateSize, tank.HealthBar.Size.X, 4);
        Assert.Equal(tank.SizeInitHealth.Y, tank.HealthBar.Size.Y);
    }

    [Theory]
    // The player's tank breaks down before its own hit handling runs, so it plays no hit or breakdown clip.
    [InlineData(true, false, 1, 0, "", true)]
    // In a bot duel the duel manager breaks the opponent's tank at once, with the same effect.
    [InlineData(false, true, 0, 1, "", true)]
    // Against a human, the opponent's tank waits for its owner's report: the hit only flinches it.
    [InlineData(false, false, 0, 0, "TankHit", false)]
    public void The_hit_that_uses_up_the_health_breaks_the_tank_down_once(bool mine, bool bot, int reports, int cloneReports,
        string clips, bool breaks)
    {
        var tank = _f.Ready(TankFixture.Starter, mine);
        _f.Duel.PlayingWithBot = bot;
        // RecordingDuel calls HasBroken on Clone when a bot's tank is reported, so the tank must
        // be known there before the hit.
        _f.Duel.Clone = mine ? null : tank;
        var bar = tank.HealthBar.Size;
        tank.HpThis = 10;
        _f.Hit(tank, 15);

        Assert.Equal("0", tank.thisHealthTxt.Text);
        // A hit that uses up the health leaves the bar as it was; only the text drops to 0.
        Assert.Equal(bar, tank.HealthBar.Size);
        Assert.Equal(breaks ? TankState.IsRepairing : TankState.None, tank.stateTank);
        Assert.Equal(breaks, tank.IsBroken);
        Assert.Equal(clips, string.Join(" ", _f.Sounds));
        // The vibration is 50 ms instead of the 30 of a surviving hit, even in the row where the
        // tank does not break.
        Assert.Equal(new[] { 50 }, _f.Vibration.Milliseconds);
        _f.Host.RunFrames(2);
        Assert.Equal(breaks, TankAnimations.Die == tank.GetComponent<Animator>()!.CurrentState);

        // A further hit on the broken tank still takes health, but breaks nothing again.
        _f.Hit(tank, 15);
        // 10 - 15 - 15 = -20: the health itself runs below zero, while the text stops at 0.
        Assert.Equal(-20, tank.HpThis);
        Assert.Equal("0", tank.thisHealthTxt.Text);
        Assert.Equal(reports, _f.Duel.Breakdowns.Count);
        Assert.Equal(cloneReports, _f.Duel.CloneBreakdowns);
        // Two hits on the player's tank write this line once, and an opponent's tank does not
        // write it.
        Assert.Equal(mine ? 1 : 0, _f.Log.Recent.Count(l => l.Contains("Kharab shod !")));
        Assert.Equal(bar, tank.HealthBar.Size);
    }

    [Fact]
    public void A_human_opponents_tank_breaks_down_at_its_owners_word_whatever_its_health_here_and_still_fires_until_then()
    {
        var tank = _f.Ready(TankFixture.Starter, mine: false);
        tank.HpThis = 10;
        _f.Hit(tank, 15);
        // Health is now 10 - 15 = -5, yet the tank may fire: IsBroken decides, and that waits for
        // HasBroken.
        Assert.True(tank.CanFire);
        tank.ShootClone(0, Vector2.Zero);
        _f.Host.RunSeconds(0.5);
        Assert.Single(_f.Shells(TankSides.You));

        // Drops the clips of the hit and the shot, so only the breakdown's own clip is compared.
        _f.Sounds.Clear();
        tank.HasBroken();
        Assert.Equal((true, false, "TankHasBroken"), (tank.IsBroken, tank.CanFire, string.Join(" ", _f.Sounds)));
        _f.Host.RunFrames(2);
        Assert.Equal(TankAnimations.Die, tank.GetComponent<Animator>()!.CurrentState);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_shell_fired_at_the_wreck_before_its_repair_was_known_bursts_harmlessly_on_the_repaired_tank(int targetRepairs,
        bool hurts)
    {
        var tank = _f.Ready(TankFixture.Starter, mine: true);
        tank.HpThis = 5;
        _f.Hit(tank, 10);
        tank.Repaired();
        Assert.Equal(1, tank.Repairs);

        // The tank's repair count is now 1. A shell carrying 0 was fired before that repair and
        // takes nothing; one carrying 1 takes its 40.
        var shell = _f.PlaceShell(tank, TankSides.You, 40, targetRepairs);
        _f.Host.RunFrames(1);
        // True in both rows: the outdated shell also ends on the tank instead of flying through.
        Assert.True(shell.RequireComponent<ProjectileMoveScript>().collided);
        Assert.Equal(hurts ? tank.Info.Hp - 40 : tank.Info.Hp, tank.HpThis);
    }

    [Fact]
    public void A_hit_shakes_the_camera_longer_when_it_breaks_the_tank()
    {
        var tank = _f.Ready(TankFixture.Starter, mine: true);
        var shake = tank.Shake.Duration;
        _f.Hit(tank, 10);
        _f.Host.RunSeconds(shake + 0.05);
        Assert.False(_f.Camera.IsShaking);

        tank.HpThis = 5;
        _f.Hit(tank, 10);
        // The same wait that outlasted the ordinary shake is too short here, and 0.2 s more is
        // enough, which brackets the longer duration.
        _f.Host.RunSeconds(shake + 0.05);
        Assert.True(_f.Camera.IsShaking);
        _f.Host.RunSeconds(0.2);
        Assert.False(_f.Camera.IsShaking);
    }

    [Fact]
    public void The_repair_after_the_types_repair_time_restores_the_tank_and_a_later_breakdown_reports_again()
    {
        var tank = _f.Ready(0, mine: true);
        // The recorder's repair timer calls Repaired on Mine; left null, the repair would never
        // arrive.
        _f.Duel.Mine = tank;
        tank.HpThis = 10;
        _f.Hit(tank, 20);
        // Hits the broken tank again, which must neither report a second breakdown nor schedule
        // another repair.
        _f.Hit(tank, 20);
        var repair = tank.Info.RepareTime;

        // Stops 0.1 s short of the repair; the next 0.2 s carry the clock past it.
        _f.Host.RunSeconds(repair - 0.1);
        Assert.True(tank.IsBroken);
        Assert.True(tank.Stars.ActiveSelf);
        _f.Host.RunSeconds(0.2);

        Assert.Equal(new[] { repair }, _f.Duel.Breakdowns);
        Assert.False(tank.IsBroken);
        Assert.False(tank.Stars.ActiveSelf);
        Assert.Equal(TankState.None, tank.stateTank);
        Assert.Equal(tank.Info.Hp, tank.HpThis);
        Assert.Equal(GameText.Count((long)tank.Info.Hp), tank.thisHealthTxt.Text);
        Assert.Equal(tank.SizeInitHealth, tank.HealthBar.Size);

        // 1 - 1 = 0, so this also shows that exactly zero health counts as used up.
        tank.HpThis = 1;
        _f.Hit(tank, 1);
        Assert.Equal(2, _f.Duel.Breakdowns.Count);
    }

    [Fact]
    public void A_repair_stops_the_bar_shrinking_from_an_earlier_hit()
    {
        var tank = _f.Ready(TankFixture.Starter, mine: true);
        // At one point a frame, 200 damage keeps the bar shrinking for 200 frames, so it is still
        // moving when the repair comes 20 frames later.
        _f.Hit(tank, 200);
        _f.Host.RunFrames(20);
        tank.Repaired();
        _f.Host.RunFrames(20);

        Assert.Equal(tank.SizeInitHealth, tank.HealthBar.Size);
    }
}
