using System.Collections.Concurrent;
using System.Threading.Channels;

namespace MergeTanks.Server.Concurrency;

/// <summary>
/// Runs the work posted to it one item at a time, in the order it was posted, so the state that only its work
/// touches needs no lock. Posting never blocks; <see cref="PostWithinAsync"/> bounds what one poster may have
/// waiting, and <see cref="Ask{T}"/> goes ahead of everything posted, so that admitting a player never waits behind
/// a long queue. A failing item is logged and the queue goes on.
/// </summary>
internal sealed class SerialQueue
{
    private static readonly Action Nothing = () => { };

    private readonly Channel<Action> work = Channel.CreateUnbounded<Action>(new UnboundedChannelOptions { SingleReader = true });
    private readonly ConcurrentQueue<Action> first = new();
    private readonly ILogger log;
    private readonly Task running;

    public SerialQueue(ILogger log)
    {
        this.log = log;
        running = Task.Run(RunAsync);
    }

    public void Post(Action item)
    {
        if (!work.Writer.TryWrite(item))
            log.LogDebug("Work posted after the queue was completed; dropped");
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
    public Task<T> Ask<T>(Func<T> item)
    {
        var answer = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        first.Enqueue(() =>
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
        if (!work.Writer.TryWrite(Nothing)) // wakes the queue when it is idle
            answer.TrySetException(new InvalidOperationException("The queue takes no more work"));
        return answer.Task;
    }

    /// <summary>Takes no more work, and finishes once what was posted before has run.</summary>
    public Task CompleteAsync()
    {
        work.Writer.TryComplete();
        return running;
    }

    private async Task RunAsync()
    {
        await foreach (var item in work.Reader.ReadAllAsync())
        {
            while (first.TryDequeue(out var urgent))
                Run(urgent);
            Run(item);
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
