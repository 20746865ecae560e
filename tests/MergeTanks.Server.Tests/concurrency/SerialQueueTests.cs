using MergeTanks.Server.Concurrency;
using Microsoft.Extensions.Logging.Abstractions;

namespace MergeTanks.Server.Tests.Concurrency;

public class SerialQueueTests
{
    /// <summary>However much waits in the aside lane (new accounts), posted work (the players' requests) waits behind one
    /// aside item at most, and what is asked goes ahead of both.</summary>
    [Fact]
    public async Task PostedWorkTakesTurnsWithTheAsideLaneAndAskedWorkGoesFirst()
    {
        var queue = new SerialQueue(NullLogger.Instance);
        var order = new List<string>();
        using var gate = new ManualResetEventSlim();
        using var blocked = new ManualResetEventSlim();
        queue.Post(() =>
        {
            blocked.Set();
            gate.Wait();
        });
        blocked.Wait();
        for (var i = 0; i < 50; i++)
            queue.PostAside(() => order.Add("new"));
        foreach (var n in new[] { 1, 2, 3 })
            queue.Post(() => order.Add("old" + n));
        var asked = queue.Ask(() =>
        {
            order.Add("first");
            return 0;
        });

        gate.Set();
        await asked;
        await queue.CompleteAsync();

        // Before the k-th request: what was asked, the k - 1 before it, and k aside items at most.
        Assert.Equal("first", order[0]);
        foreach (var k in new[] { 1, 2, 3 })
            Assert.InRange(order.IndexOf("old" + k), 1, 2 * k);
        Assert.Equal(54, order.Count);
    }
}
