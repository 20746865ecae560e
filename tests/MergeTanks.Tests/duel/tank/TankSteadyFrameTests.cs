/*
 * Brings two tanks and a shell into motion, warms them up, then requires 60 more frames of
 * updating and drawing to allocate no managed memory on this thread.
 */
using System.Numerics;
using MergeTanks.Tank;
using MergeTanks.Tests.Platform;

namespace MergeTanks.Tests.Duel.Tank;

[Collection(AllocationCollection.Name)]
public sealed class TankSteadyFrameTests : IDisposable
{
    private readonly TankFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(TankFixture.Yeti, 4)]
    [InlineData(0, 2)]
    public void Tanks_and_a_flying_shell_update_and_draw_without_allocating(int mineType, int opponentType)
    {
        var mine = _f.Ready(mineType, mine: true);
        var opponent = _f.Ready(opponentType, mine: false);
        opponent.HasBroken();
        mine.HaveHappy();
        var shell = _f.PlaceShell(opponent, TankSides.Me, 10);
        // Moved off the opponent, which it would otherwise touch in the next frame and burst.
        shell.Transform.Position = new Vector2(0, -3);
        shell.GetComponent<ProjectileMoveScript>()!.speed = 1f;
        // Lets work done only on first use, such as compiling methods and growing buffers,
        // allocate before the count starts.
        for (var frame = 0; frame < 30; frame++)
        {
            _f.Host.RunFrames(1);
            _f.Host.Draw();
        }
        opponent.HaveSad();
        _f.Host.RunFrames(1);
        _f.Host.Draw();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 60; frame++)
        {
            _f.Host.RunFrames(1);
            _f.Host.Draw();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
