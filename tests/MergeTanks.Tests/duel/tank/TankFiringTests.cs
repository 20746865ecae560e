/*
 * Fires tanks of several types and checks the number, damage, timing, place and direction of their
 * shells, with the clips and animator states that go with them. Tanks come from TankFixture.Ready,
 * which finishes the drive-in and clears the recorded sounds, so what is recorded afterwards
 * belongs to the shot. Shells appear some time after ShootMe or ShootClone returns, so the tests
 * run the host before they count them.
 */
using System.Numerics;
using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Tests.Duel.Tank;

public sealed class TankFiringTests : IDisposable
{
    private readonly TankFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    // A volley shares the whole part of the attack between its shells; a heavy shell deals half of it.
    [InlineData(TankFixture.Starter, 100f, 1, 3, 33)]
    [InlineData(TankFixture.Starter, 100f, 0, 1, 50)]
    [InlineData(TankFixture.Starter, 101f, 2, 1, 50)]
    [InlineData(TankFixture.Starter, 240.9f, 1, 3, 80)]
    [InlineData(2, 270f, 1, 4, 67)]
    [InlineData(0, 270f, 24, 1, 135)]
    // The yeti's volley is one shell of the whole attack.
    [InlineData(TankFixture.Yeti, 270f, 1, 1, 270)]
    [InlineData(TankFixture.Yeti, 270f, 0, 1, 135)]
    public void Shells_deal_the_damage_of_the_tank_types_attack(int type, float attack, int fireKind, int shells, int damage)
    {
        var tank = _f.Ready(type, mine: true);
        // Replaces the type's own attack before the shot. Fractions are dropped at the end too:
        // 240.9 over three shells is 240 / 3 = 80, 270 over four is 67, and a heavy shell of 101
        // deals 50.
        tank.Info.Attack = attack;
        tank.ShootMe(fireKind, Vector2.Zero);
        _f.Host.RunSeconds(2);

        // Nothing stands in the way, so every shell fired is still flying.
        var fired = _f.Shells(TankSides.Me);
        Assert.Equal(shells, fired.Count);
        Assert.All(fired, shell => Assert.Equal(damage, shell.RequireComponent<BulletFire>().Damage));
    }

    [Theory]
    [InlineData(TankFixture.Starter, 1, new[] { 0.45, 0.90, 1.35 }, "TankBoomb GorillaHoot TankBoomb GorillaHoot TankBoomb GorillaHoot", "Fire-1")]
    [InlineData(TankFixture.Starter, 0, new[] { 0.45 }, "TankBoomb GorillaHoot", "Fire-2")]
    [InlineData(TankFixture.Yeti, 1, new[] { 0.6 }, "YetiRoar TankBoomb", "Fire-1")]
    [InlineData(TankFixture.Yeti, 2, new[] { 0.6 }, "TankBoomb YetiRoar", "Fire-2")]
    public void A_shot_plays_and_places_its_shells_in_order_and_time(int type, int fireKind, double[] shellTimes, string clips, string firstState)
    {
        var tank = _f.Ready(type, mine: true);
        var states = new List<string>();
        // Listening starts after the drive-in, so states[0] is the first state the shot itself
        // causes.
        tank.GetComponent<Animator>()!.StateEntered += states.Add;
        var start = _f.Engine.Time.Now;
        var seen = new List<double>();
        var sounds = new List<string>();
        tank.ShootMe(fireKind, Vector2.Zero);
        sounds.AddRange(_f.Sounds);
        for (var frame = 0; frame < 120; frame++)
        {
            // New shells are found as the growth in live shells over one frame, which holds only
            // while none disappears; two appearing together would add two times.
            var before = _f.Shells(TankSides.Me).Count;
            _f.Host.RunFrames(1);
            for (var n = _f.Shells(TankSides.Me).Count - before; n > 0; n--)
                seen.Add(_f.Engine.Time.Now - start);
        }

        Assert.Equal(shellTimes.Length, seen.Count);
        // A shell can only be noticed at the end of a frame, so it may be seen up to one frame
        // after its due time. The 1e-6 absorbs rounding in the clock.
        for (var i = 0; i < seen.Count; i++)
            Assert.InRange(seen[i], shellTimes[i] - 1e-6, shellTimes[i] + HeadlessHost.FrameSeconds + 1e-6);
        Assert.Equal(clips, string.Join(" ", _f.Sounds));
        Assert.Equal(firstState, states[0]);
    }

    [Fact]
    public void Shells_leave_the_muzzle_towards_the_other_side_and_the_yetis_heavy_shell_lower()
    {
        var mine = _f.Ready(TankFixture.Starter, mine: true);
        var yeti = _f.Ready(TankFixture.Yeti, mine: false);
        mine.ShootMe(0, Vector2.Zero);
        yeti.ShootClone(0, Vector2.Zero);

        // Stops in the frame the shell appears, before it has flown, so its position can equal the
        // muzzle's. The starter's shell is awaited first because it leaves earlier than the
        // yeti's.
        _f.Host.RunUntil(() => _f.Shells(TankSides.Me).Count == 1, maxSeconds: 1);
        var ours = _f.Shells(TankSides.Me).Single();
        Assert.Equal(mine.pointFire.Transform.Position, ours.Transform.Position);
        _f.Host.RunUntil(() => _f.Shells(TankSides.You).Count == 1, maxSeconds: 1);
        var theirs = _f.Shells(TankSides.You).Single();
        Assert.Equal(yeti.pointFire.Transform.Position - new Vector2(0, 0.6f), theirs.Transform.Position);

        var (oursBefore, theirsBefore) = (ours.Transform.Position, theirs.Transform.Position);
        _f.Host.RunFrames(3);
        Assert.True(ours.Transform.Position.X > oursBefore.X);
        Assert.True(theirs.Transform.Position.X < theirsBefore.X);
        // An unchanged Y to four decimals means the flight is level, so the yeti's shell also
        // keeps its lower height.
        Assert.Equal(oursBefore.Y, ours.Transform.Position.Y, 4);
        Assert.Equal(theirsBefore.Y, theirs.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(TankFixture.Starter, 1)]
    [InlineData(TankFixture.Starter, 0)]
    [InlineData(TankFixture.Yeti, 1)]
    [InlineData(TankFixture.Yeti, 0)]
    public void A_tank_out_of_service_fires_nothing(int type, int fireKind)
    {
        var tank = _f.Ready(type, mine: true);
        var states = new List<string>();
        tank.GetComponent<Animator>()!.StateEntered += states.Add;
        tank.BrokenTank();
        // Lets the animator react to the breakdown first; clearing the list then leaves only
        // states that the refused shot would have caused.
        _f.Host.RunFrames(1);
        states.Clear();

        tank.ShootMe(fireKind, Vector2.Zero);
        _f.Host.RunSeconds(2);

        Assert.Empty(_f.Sounds);
        Assert.Empty(states);
        Assert.Empty(_f.Shells(TankSides.Me));
    }

    [Fact]
    public void A_volley_under_way_finishes_when_the_tank_breaks_down()
    {
        var tank = _f.Ready(TankFixture.Starter, mine: true);
        tank.ShootMe(1, Vector2.Zero);
        // The starter's shells are due at 0.45, 0.90 and 1.35 s, so exactly one is out at 0.5 s
        // and the other two fall after the breakdown.
        _f.Host.RunSeconds(0.5);
        Assert.Single(_f.Shells(TankSides.Me));

        tank.BrokenTank();
        _f.Host.RunSeconds(1.5);

        Assert.Equal(3, _f.Shells(TankSides.Me).Count);
    }
}
