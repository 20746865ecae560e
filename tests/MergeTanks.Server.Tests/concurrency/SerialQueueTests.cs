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

        Assert.Equal(["first", "new", "old1", "new", "old2", "new", "old3", "new", "new"], order.Take(9));
        Assert.Equal(54, order.Count);
    }
}
