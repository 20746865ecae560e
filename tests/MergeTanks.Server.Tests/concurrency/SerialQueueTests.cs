using MergeTanks.Server.Concurrency;
using Microsoft.Extensions.Logging.Abstractions;

namespace MergeTanks.Server.Tests.Concurrency;

public class SerialQueueTests
{
    /// <summary>However much waits in the aside lane (new accounts), posted work (the players' requests) waits behind one
    /// aside item at most, and what is asked first goes ahead of both.</summary>
    [Fact]
    public async Task PostedWorkTakesTurnsWithTheAsideLaneAndAskedWorkGoesFirst()
    {
        var queue = new SerialQueue(NullLogger.Instance);
        var order = new List<string>();
        using var gate = new ManualResetEventSlim();
        queue.Post(gate.Wait);
        var aside = Enumerable.Range(0, 50).Select(i => queue.AskAside(() =>
        {
            order.Add("new");
            return i;
        })).ToList();
        foreach (var n in new[] { 1, 2, 3 })
            queue.Post(() => order.Add("old" + n));
        var asked = queue.Ask(() =>
        {
            order.Add("first");
            return 0;
        });

        gate.Set();
        await Task.WhenAll([.. aside, asked]);
        await queue.CompleteAsync();

        // The aside item that takes its turn after the blocking one, then what was asked.
        Assert.Equal(["new", "first", "old1", "new", "old2", "new", "old3", "new", "new"], order.Take(9));
        Assert.Equal(54, order.Count);
    }
}
