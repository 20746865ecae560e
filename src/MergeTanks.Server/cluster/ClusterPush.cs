using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using MergeTanks.Server.Services;

namespace MergeTanks.Server.Cluster;

/// <summary>
/// The operator's push messages across the cluster: the instance that takes one delivers it to its own players and
/// sends it, as the operator wrote it, to every other instance alive, each of which delivers it to its players and
/// answers how many it reached. The answer to the operator adds them up; an instance that does not answer within
/// <see cref="AnswerWait"/> (it just died, or Redis is away) counts as none.
/// </summary>
internal sealed class ClusterPush(ClusterNode node, PushDesk desk, ILogger log) : IPushReach
{
    public static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(2);

    private readonly ConcurrentDictionary<long, Tally> asked = new();
    private long requests;

    public async Task<int> SendAsync(PushMessage message, byte[] body)
    {
        var others = node.OtherInstances();
        var here = desk.Send(message);
        if (others.Count == 0)
            return here;
        var id = Interlocked.Increment(ref requests);
        var tally = new Tally(others.Count);
        asked[id] = tally;
        try
        {
            var from = node.Instance + "/" + id.ToString(CultureInfo.InvariantCulture);
            foreach (var other in others)
                node.Send(other + "/push", ClusterWire.Kind.Push, from, body);
            try
            {
                await tally.All.Task.WaitAsync(AnswerWait);
            }
            catch (TimeoutException)
            {
                log.LogWarning("{Missing} of {Asked} other instances did not say within {Wait} s how many players a push message reached",
                    tally.Missing, others.Count, AnswerWait.TotalSeconds);
            }
            return here + tally.Reached;
        }
        finally
        {
            asked.TryRemove(id, out _);
        }
    }

    /// <summary>A message from another instance: to this instance's players, and the count back to the sender.</summary>
    public void Deliver(ReadOnlySpan<byte> body, string from)
    {
        var reached = PushMessage.Parse(body.ToArray(), out _) is { } message ? desk.Send(message) : 0;
        Span<byte> count = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(count, reached);
        node.Send(from, ClusterWire.Kind.Pushed, node.Instance, count);
    }

    /// <summary>Another instance's count for the request at <paramref name="to"/> ("INSTANCE/REQUEST").</summary>
    public void Answered(ReadOnlySpan<byte> to, ReadOnlySpan<byte> count)
    {
        var request = to[(to.IndexOf((byte)'/') + 1)..];
        if (count.Length == 4 && long.TryParse(Encoding.ASCII.GetString(request), CultureInfo.InvariantCulture, out var id) &&
            asked.TryGetValue(id, out var tally))
            tally.Add(BinaryPrimitives.ReadInt32LittleEndian(count));
    }

    private sealed class Tally(int expected)
    {
        private int reached;
        private int answers;

        public TaskCompletionSource All { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public int Reached => Volatile.Read(ref reached);
        public int Missing => expected - Volatile.Read(ref answers);

        public void Add(int players)
        {
            Interlocked.Add(ref reached, players);
            if (Interlocked.Increment(ref answers) == expected)
                All.TrySetResult();
        }
    }
}
