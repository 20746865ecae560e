using System.Collections.Concurrent;
using System.Threading.Channels;

namespace MergeTanks.Server.Concurrency;

/// <summary>
/// Runs the work posted to it one item at a time, so the state that only its work touches needs no lock. It has three
/// lanes: <see cref="Ask{T}"/> goes ahead of everything (admitting a player never waits behind a long queue), the work
/// posted with <see cref="Post"/> and <see cref="PostWithinAsync"/> runs in the order it was posted, and the work of
/// <see cref="AskAside{T}"/> takes one turn after each posted item (and every turn while nothing else waits), so that
/// however much of it arrives, the posted work waits behind one aside item at most. Posting never blocks;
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

    public void Post(Action item)
    {
        if (completed)
        {
            log.LogDebug("Work posted after the queue was completed; dropped");
            return;
        }
        work.Enqueue(item);
        wake.Writer.TryWrite(true);
    }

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
    public Task<T> Ask<T>(Func<T> item) => Enqueue(first, item);

    /// <summary>Runs <paramref name="item"/> in the aside lane (one turn per posted item), and hands back its result.</summary>
    public Task<T> AskAside<T>(Func<T> item) => Enqueue(aside, item);

    /// <summary>Takes no more work, and finishes once what was posted before has run.</summary>
    public Task CompleteAsync()
    {
        completed = true;
        wake.Writer.TryWrite(true);
        return running;
    }

    private Task<T> Enqueue<T>(ConcurrentQueue<Action> lane, Func<T> item)
    {
        var answer = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (completed)
        {
            answer.TrySetException(new InvalidOperationException("The queue takes no more work"));
            return answer.Task;
        }
        lane.Enqueue(() =>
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
        wake.Writer.TryWrite(true);
        return answer.Task;
    }

    private async Task RunAsync()
    {
        while (true)
        {
            var ran = false;
            while (first.TryDequeue(out var urgent))
                Run(urgent);
            if (work.TryDequeue(out var item))
            {
                Run(item);
                ran = true;
            }
            if (aside.TryDequeue(out var later))
            {
                Run(later);
                ran = true;
            }
            if (ran)
                continue;
            if (completed && first.IsEmpty && work.IsEmpty && aside.IsEmpty)
                return;
            await wake.Reader.WaitToReadAsync();
            wake.Reader.TryRead(out _);
        }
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
