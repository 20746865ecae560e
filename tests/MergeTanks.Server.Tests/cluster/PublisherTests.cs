/*
 * Sends numbered records from several threads through one Outbox and Publisher and reads them back
 * through an InboxLane on the same Redis channel. Each record carries its thread and a running
 * number, so a lost, repeated or reordered one shows as a break in that thread's count.
 */
using System.Buffers.Binary;
using System.Text;
using MergeTanks.Server.Cluster;
using MergeTanks.Server.Tests.Support;
using Microsoft.Extensions.Logging.Abstractions;
using StackExchange.Redis;

namespace MergeTanks.Server.Tests.Cluster;

/// <summary>The connections an instance sends and reads the cluster's records on, against the real Redis.</summary>
public class PublisherTests
{
    [Fact]
    public async Task RecordsPostedFromManyThreadsFromTheStartArriveEveryOneInTheOrderEachThreadPostedThem()
    {
        const int Threads = 4, PerThread = 20_000;
        var options = ConfigurationOptions.Parse(TestCluster.SharedRedis);
        options.ClientName = "publisher-test";
        // A fresh name per run keeps records from other runs on the shared Redis out of the count.
        var channel = "publisher-test:" + Guid.NewGuid().ToString("N");
        // The number expected next from each thread. After a break it continues from the number
        // received, so one gap is reported once.
        var seen = new int[Threads];
        var faults = new List<string>();
        var all = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var received = 0;
        await using var inbox = new InboxLane(options, channel, batch =>
        {
            var at = 0;
            while (ClusterWire.TryRead(batch, ref at, out var record))
            {
                var sender = int.Parse(Encoding.ASCII.GetString(record.From));
                var number = BinaryPrimitives.ReadInt32LittleEndian(record.Payload);
                if (number != seen[sender])
                    lock (faults)
                        faults.Add($"thread {sender}: {number} after {seen[sender] - 1}");
                seen[sender] = number + 1;
                if (++received == Threads * PerThread)
                    all.TrySetResult();
            }
            // Reading stops at the first record that can't be parsed, so bytes left over mean
            // damage.
            if (at != batch.Length)
                lock (faults)
                    faults.Add("a damaged message");
        }, NullLogger.Instance);
        // Redis drops messages that have no subscriber, so the inbox must listen before the first
        // post.
        await inbox.Ready;

        // Posting begins before the publishing connection is up: what it gathers meanwhile goes out once it is.
        await using var publisher = new Publisher(options, NullLogger.Instance);
        var outbox = new Outbox(publisher, channel);
        await Task.WhenAll(Enumerable.Range(0, Threads).Select(t => Task.Run(() =>
        {
            // One buffer is overwritten for each number, so a record sent with a later number's
            // bytes would show as a fault.
            var payload = new byte[40];
            for (var n = 0; n < PerThread; n++)
            {
                BinaryPrimitives.WriteInt32LittleEndian(payload, n);
                outbox.Post(ClusterWire.Kind.Relay, "to/" + t, t.ToString(), payload);
            }
        })));

        await all.Task.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Empty(faults);
        Assert.All(seen, count => Assert.Equal(PerThread, count));
    }
}
