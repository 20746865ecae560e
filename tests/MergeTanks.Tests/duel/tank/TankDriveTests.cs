/*
 * Spawns a tank on either side and runs its drive-in one frame at a time until its health shows.
 * The distances gathered on the way prove when it arrived, and the checks after the loop cover the
 * state it is left in.
 */
using System.Numerics;
using MergeTanks.Duel;
using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Tests.Duel.Tank;

public sealed class TankDriveTests : IDisposable
{
    private readonly TankFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tank_drives_in_from_its_side_and_shows_its_health_only_on_arrival(bool mine)
    {
        var tank = _f.Spawn(TankFixture.Starter, mine);
        var moving = tank.GetComponent<CharacterMoving>()!;
        Assert.Equal(mine ? moving.mePositionStart : moving.youPositionStart, tank.Transform.Position);
        // The sign of the X scale is the way the tank faces: the opponent's is mirrored.
        Assert.Equal(mine ? 1f : -1f, MathF.Sign(tank.Transform.LocalScale.X));
        var target = mine ? moving.EndposIsmine : moving.EndposIsClone;
        Assert.Equal(target, moving.EndVector);

        // The distance at the start of each frame of the drive: the tank arrives in the first frame that begins
        // within reach of its target, and shows its health only then.
        var distances = new List<float>();
        // Health becoming active is the only way out of this loop, so the distance is recorded
        // before the frame that may end it.
        while (!tank.Health.ActiveSelf)
        {
            Assert.True(moving.isMoving);
            distances.Add(Vector2.Distance(tank.Transform.Position, target));
            _f.Host.RunFrames(1);
        }

        Assert.InRange(distances[^1], 0, CharacterMoving.ArriveDistance);
        Assert.All(distances[..^1], d => Assert.True(d > CharacterMoving.ArriveDistance));
        // The arriving frame does not move the tank: it stays where that frame found it, without
        // snapping to the target.
        Assert.Equal(distances[^1], Vector2.Distance(tank.Transform.Position, target), 5);
        Assert.False(moving.isMoving);
        Assert.False(moving.Enabled);
        _f.Host.RunFrames(1);
        Assert.Equal(TankAnimations.Idle, tank.GetComponent<Animator>()!.CurrentState);
        Assert.Equal(TankState.None, tank.stateTank);
    }
}
