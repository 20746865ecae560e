using System.Buffers;
using System.Buffers.Text;
using System.Diagnostics;
using System.Net.Sockets;
using StackExchange.Redis;

namespace MergeTanks.Server.Cluster;

/// <summary>
/// This instance's connection for what it sends the others' inboxes. A write takes what every <see cref="Outbox"/>
/// has gathered, one PUBLISH each; the next write waits for the answer to the last one and for <see cref="WriteGap"/>
/// to pass since it: a record posted to a quiet instance goes at once, and a busy instance sends a thousand writes a
/// second at most, however many records they carry, which keeps the wake-ups of Redis and of the other instances'
/// inboxes few. Writes go to the socket one at a time, in the order they were made, so Redis takes each outbox's
/// records in order; they are made on the thread that posts or on the one that reads the answers, with no hand-off.
/// While Redis is away the records wait (up to <see cref="Outbox.PendingLimit"/> bytes an outbox, past which they are
/// dropped); the records of a write unanswered when the connection broke are lost, as a relay over a broken
/// connection is.
/// </summary>
internal sealed class Publisher : RespLink
{
    /// <summary>The least time from one write to the next: what is posted meanwhile gathers into one.</summary>
    public static readonly TimeSpan WriteGap = TimeSpan.FromMilliseconds(1);

    private readonly Lock gate = new();
    private readonly List<Outbox> gathering = [];
    private readonly ArrayBufferWriter<byte> write = new(64 * 1024);
    private Stream? link;
    private bool writing;
    private bool pausing;
    private long lastWriteAt;
    private int greetingsDue;
    private int answersDue; // the publishes of the last write still unanswered
    private int recordsUnanswered;
    private long waitingSince;

    public Publisher(ConfigurationOptions options, ILogger log) : base(options, "publisher", log) => Start();

    protected override string Description => "The publishing connection";

    public void Post(Outbox box, ClusterWire.Kind kind, string to, string from, ReadOnlySpan<byte> payload)
    {
        ReadOnlyMemory<byte> next;
        Stream? stream;
        lock (gate)
        {
            if (box.Pending.WrittenCount > Outbox.PendingLimit)
            {
                Log.LogDebug("A record for {Channel} was dropped: {Bytes} bytes wait for Redis already", box.Channel, box.Pending.WrittenCount);
                return;
            }
            if (box.Records == 0)
                gathering.Add(box);
            ClusterWire.Write(box.Pending, kind, to, from, payload);
            box.Records++;
            next = NextWrite(out stream);
        }
        Send(next, stream);
    }

    protected override int Greet(ArrayBufferWriter<byte> commands) => 0;

    protected override void Connected(Stream connection, int greetings)
    {
        ReadOnlyMemory<byte> next;
        Stream? stream;
        lock (gate)
        {
            link = connection;
            writing = false;
            greetingsDue = greetings;
            next = NextWrite(out stream);
        }
        MarkReady();
        Send(next, stream);
    }

    protected override void Lost()
    {
        int lost;
        lock (gate)
        {
            link = null;
            writing = false;
            pausing = false;
            lost = answersDue > 0 ? recordsUnanswered : 0;
            answersDue = 0;
        }
        if (lost > 0)
            Log.LogDebug("{Records} records to other instances were lost with the connection to Redis", lost);
    }

    protected override void Take(ReadOnlySpan<byte> buffer, Resp.Reply reply)
    {
        ReadOnlyMemory<byte> next;
        Stream? stream;
        var pause = TimeSpan.Zero;
        lock (gate)
        {
            if (greetingsDue > 0)
            {
                greetingsDue--;
                return;
            }
            if (answersDue == 0)
                return;
            waitingSince = Environment.TickCount64;
            if (--answersDue == 0)
                pause = WriteGap - Stopwatch.GetElapsedTime(lastWriteAt);
            // With nothing more to read until the next write, this thread waits out the gap, then writes what gathered.
            pausing = pause > TimeSpan.Zero;
            next = NextWrite(out stream);
        }
        if (pause > TimeSpan.Zero)
        {
            Thread.Sleep((int)Math.Ceiling(pause.TotalMilliseconds));
            lock (gate)
            {
                pausing = false;
                next = NextWrite(out stream);
            }
        }
        Send(next, stream);
    }

    protected override bool IsSilent(long quietMs)
    {
        lock (gate)
            return answersDue > 0 && Environment.TickCount64 - waitingSince > Silence.TotalMilliseconds;
    }

    /// <summary>Under the lock: the next write and its connection, when one may go now (empty when not).</summary>
    private ReadOnlyMemory<byte> NextWrite(out Stream? stream)
    {
        stream = link;
        if (stream is null || writing || pausing || answersDue > 0 || gathering.Count == 0)
            return default;
        lastWriteAt = Stopwatch.GetTimestamp();
        write.ResetWrittenCount();
        var records = 0;
        foreach (var box in gathering)
        {
            write.Write(box.PublishStart);
            Utf8Formatter.TryFormat(box.Pending.WrittenCount, write.GetSpan(11), out var digits);
            write.Advance(digits);
            write.Write("\r\n"u8);
            write.Write(box.Pending.WrittenSpan);
            write.Write("\r\n"u8);
            records += box.Records;
            box.Pending.ResetWrittenCount();
            box.Records = 0;
        }
        answersDue = gathering.Count;
        recordsUnanswered = records;
        waitingSince = Environment.TickCount64;
        gathering.Clear();
        writing = true;
        return write.WrittenMemory;
    }

    /// <summary>Writes <paramref name="next"/>, and the writes that can follow it, while they complete at once.</summary>
    private void Send(ReadOnlyMemory<byte> next, Stream? stream)
    {
        while (!next.IsEmpty)
        {
            ValueTask sending;
            try
            {
                sending = stream!.WriteAsync(next);
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
            {
                Broken(stream!);
                return;
            }
            if (!sending.IsCompletedSuccessfully)
            {
                _ = FinishAsync(sending, stream!);
                return;
            }
            next = Written(stream!, out stream);
        }
    }

    private async Task FinishAsync(ValueTask sending, Stream stream)
    {
        try
        {
            await sending;
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
        {
            Broken(stream);
            return;
        }
        var next = Written(stream, out var following);
        Send(next, following);
    }

    /// <summary>A write has gone out on <paramref name="stream"/>: the next one, if it may go.</summary>
    private ReadOnlyMemory<byte> Written(Stream stream, out Stream? following)
    {
        lock (gate)
        {
            following = null;
            if (link != stream)
                return default; // the connection it went on is gone; the new one writes for itself
            writing = false;
            return NextWrite(out following);
        }
    }

    /// <summary>A write failed: the connection is broken, and the reading side makes it again.</summary>
    private void Broken(Stream stream)
    {
        lock (gate)
        {
            if (link == stream)
                writing = false;
        }
        stream.Dispose();
    }
}
