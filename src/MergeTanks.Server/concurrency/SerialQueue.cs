using System.Collections.Concurrent;
using System.Diagnostics;
using System.Threading.Channels;

namespace MergeTanks.Server.Concurrency;

/// <summary>
/// Runs the work posted to it one item at a time, so the state that only its work touches needs no lock. It has three
/// lanes: <see cref="Ask{T}"/> goes ahead of everything (admitting a player never waits behind a long queue), the work
/// posted with <see cref="Post"/> and <see cref="PostWithinAsync"/> runs in the order it was posted, and the work of
/// <see cref="PostAside"/> takes turns with the posted work: after an aside item, posted work (while there is some) runs
/// for as long as that item took, and one item at least. However much aside work arrives, the posted work waits
/// behind one aside item at most and keeps half of the queue's time. Posting never blocks;
/// <see cref="PostWithinAsync"/> bounds what one poster may have waiting. A failing item is logged and the queue goes on.
/// </summary>
internal sealed class SerialQueue
{
    private readonly ConcurrentQueue<Action> first = new();
    private readonly ConcurrentQueue<Action> work = new();
    private readonly ConcurrentQueue<Action> aside = new();
    private readonly Channel<bool> wake = Channel.CreateBounded<bool>(
        new BoundedChannelOptions(1) { FullMode = BoundedChannelFullMode.DropWrite, SingleReader = true });
    private readonly ILogger log;
    private readonly Task running;
    private volatile bool completed;

    public SerialQueue(ILogger log)
    {
        this.log = log;
        running = Task.Run(RunAsync);
    }

    public void Post(Action item) => Enqueue(work, item);

    /// <summary>
    /// Posts <paramref name="item"/> once one of <paramref name="slots"/> is free, and frees it when the item has run:
    /// a poster with every slot taken waits (until <paramref name="giveUp"/>), so its share of the queue stays bounded.
    /// </summary>
    public async ValueTask PostWithinAsync(SemaphoreSlim slots, Action item, CancellationToken giveUp)
    {
        await slots.WaitAsync(giveUp);
        Post(() =>
        {
            try
            {
                item();
            }
            finally
            {
                slots.Release();
            }
        });
    }

    /// <summary>Runs <paramref name="item"/> before the work posted so far, and hands back its result (or its exception).</summary>
    public Task<T> Ask<T>(Func<T> item)
    {
        var answer = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (completed)
            answer.TrySetException(new InvalidOperationException("The queue takes no more work"));
        else
            Enqueue(first, () =>
            {
                try
                {
                    answer.TrySetResult(item());
                }
                catch (Exception e)
                {
                    answer.TrySetException(e);
                }
            });
        return answer.Task;
    }

    /// <summary>Runs <paramref name="item"/> in the aside lane, in turns with the posted work.</summary>
    public void PostAside(Action item) => Enqueue(aside, item);

    /// <summary>Takes no more work, and finishes once what was posted before has run.</summary>
    public Task CompleteAsync()
    {
        completed = true;
        wake.Writer.TryWrite(true);
        return running;
    }

    private void Enqueue(ConcurrentQueue<Action> lane, Action item)
    {
        if (completed)
        {
            log.LogDebug("Work posted after the queue was completed; dropped");
            return;
        }
        lane.Enqueue(item);
        wake.Writer.TryWrite(true);
    }

    private async Task RunAsync()
    {
        // What the aside lane has taken of the queue's time that the posted work has not had back yet: after an aside
        // item, posted work runs (while there is some) for at least as long, and for one item at least.
        var owed = 0L;
        var oneOwed = false;
        while (true)
        {
            while (first.TryDequeue(out var urgent))
                Run(urgent);
            if ((oneOwed || owed > 0 || aside.IsEmpty) && work.TryDequeue(out var item))
            {
                owed -= Timed(item);
                oneOwed = false;
                continue;
            }
            if (aside.TryDequeue(out var later))
            {
                owed = Timed(later);
                oneOwed = true;
                continue;
            }
            owed = 0;
            if (completed && first.IsEmpty && aside.IsEmpty)
                return;
            await wake.Reader.WaitToReadAsync();
            wake.Reader.TryRead(out _);
        }
    }

    /// <summary>Runs <paramref name="item"/> and gives back how long it took, in stopwatch ticks.</summary>
    private long Timed(Action item)
    {
        var start = Stopwatch.GetTimestamp();
        Run(item);
        return Stopwatch.GetTimestamp() - start;
    }

    private void Run(Action item)
    {
        try
        {
            item();
        }
        catch (Exception e)
        {
            log.LogError(e, "A queued piece of work failed");
        }
    }
}
