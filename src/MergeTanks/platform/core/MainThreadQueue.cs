using System.Collections.Concurrent;

namespace MergeTanks.Platform;

/// <summary>
/// The one place where other threads hand work to the game: <see cref="Post"/> from any thread, run on the main thread
/// at the start of the next frame, in the order posted. Work posted while the queue drains waits for the next frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    internal void Drain(Engine engine)
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e) when (engine.Swallow(e, "queued work"))
            {
            }
        }
    }
}
