using System.Threading.Channels;

namespace MergeTanks.Server.Concurrency;

/// <summary>
/// Runs the work posted to it one item at a time, in the order it was posted, so the state that only its work
/// touches needs no lock. Posting never blocks. A failing item is logged and the queue goes on.
/// </summary>
internal sealed class SerialQueue
{
    private readonly Channel<Action> work = Channel.CreateUnbounded<Action>(new UnboundedChannelOptions { SingleReader = true });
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

    /// <summary>Runs <paramref name="item"/> in turn and hands back its result (or its exception).</summary>
    public Task<T> Ask<T>(Func<T> item)
    {
        var answer = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Post(() =>
        {
            try
            {
                answer.SetResult(item());
            }
            catch (Exception e)
            {
                answer.SetException(e);
            }
        });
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
}
