/*
 * Feeds TouchTracker one frame of finger positions at a time and checks the phase it derives by
 * comparing each frame with the one before.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Desktop.Tests;

public sealed class TouchTrackerTests
{
    [Fact]
    public void Fingers_begin_move_stay_and_end_once()
    {
        var tracker = new TouchTracker();
        // One frame: fingers are added between Begin and End, and End writes the touches.
        List<Touch> Poll(params (int Id, float X)[] fingers)
        {
            var output = new List<Touch>();
            tracker.Begin();
            foreach (var (id, x) in fingers)
                tracker.Add(id, new Vector2(x, 10));
            tracker.End(output);
            return output;
        }

        Assert.Equal([new Touch(1, new(5, 10), TouchPhase.Began)], Poll((1, 5)));
        Assert.Equal([new Touch(1, new(8, 10), TouchPhase.Moved), new Touch(2, new(50, 10), TouchPhase.Began)], Poll((1, 8), (2, 50)));
        // Finger 1 was not added this time, so it ends at its last known x of 8, listed after the
        // finger still down.
        Assert.Equal([new Touch(2, new(50, 10), TouchPhase.Stationary), new Touch(1, new(8, 10), TouchPhase.Ended)], Poll((2, 50)));
        Assert.Equal([new Touch(2, new(50, 10), TouchPhase.Ended)], Poll());
        Assert.Empty(Poll());
    }
}
