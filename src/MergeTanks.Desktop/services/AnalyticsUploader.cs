using System.Text;

namespace MergeTanks.Desktop;

/// <summary>
/// Sends the analytics lines to the game server's <c>/analytics</c> in batches, off the main thread, every
/// <see cref="Interval"/> once the server's address is known. Lines wait in memory while the server cannot be reached
/// (the oldest go past <see cref="Capacity"/>; the file keeps them all) and are sent when it answers again. A batch
/// the server refuses for good (a 4xx answer other than "too many requests") is let go, so it cannot hold back the
/// lines after it. Reports (one when sending starts failing, one when it works again, one per batch let go) go to
/// <c>report</c>, which must be safe to call from any thread.
/// </summary>
internal sealed class AnalyticsUploader(Action<string> report) : IDisposable
{
    public const int Capacity = 5000;
    public const int BatchSize = 500;
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(5);

    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(10) };
    private readonly List<string> _pending = new(); // shared with the sending thread: under its own lock
    private readonly CancellationTokenSource _stop = new();
    private Task? _loop;
    private Uri? _target;
    private bool _failing;
    private long _trimmed; // lines dropped from the front for room, ever

    public int Pending
    {
        get
        {
            lock (_pending)
                return _pending.Count;
        }
    }

    public void Add(string line)
    {
        lock (_pending)
        {
            _pending.Add(line);
            if (_pending.Count > Capacity)
            {
                _trimmed += _pending.Count - Capacity;
                _pending.RemoveRange(0, _pending.Count - Capacity);
            }
        }
    }

    /// <summary>Starts sending to the game server at <paramref name="server"/>.</summary>
    public void SendTo(Uri server)
    {
        _target = new Uri(server, "analytics");
        _loop ??= Task.Run(Loop);
    }

    /// <summary>Sends what is waiting now; true when nothing is left or there is nowhere to send.</summary>
    public async Task<bool> FlushAsync(CancellationToken cancel = default)
    {
        while (_target is { } target)
        {
            List<string> batch;
            long trimmedBefore;
            lock (_pending)
            {
                batch = _pending.GetRange(0, Math.Min(BatchSize, _pending.Count));
                trimmedBefore = _trimmed;
            }
            if (batch.Count == 0)
                return true;
            if (!await Send(target, batch, cancel).ConfigureAwait(false))
                return false;
            lock (_pending)
            {
                // Lines dropped for room while the batch was on its way were the batch's own, the oldest.
                var left = (int)Math.Max(0, batch.Count - (_trimmed - trimmedBefore));
                _pending.RemoveRange(0, Math.Min(left, _pending.Count));
            }
        }
        return true;
    }

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            // One last try for what the run recorded at its end, never holding up the exit for long.
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            FlushAsync(limit.Token).Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task Loop()
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                await Task.Delay(Interval, _stop.Token).ConfigureAwait(false);
                await FlushAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    /// <summary>True when the batch is done with: taken, or refused for good.</summary>
    private async Task<bool> Send(Uri target, List<string> batch, CancellationToken cancel)
    {
        try
        {
            using var body = new StringContent(string.Join('\n', batch) + "\n", Encoding.UTF8, "application/x-ndjson");
            using var reply = await Http.PostAsync(target, body, cancel).ConfigureAwait(false);
            var status = (int)reply.StatusCode;
            if (status is >= 400 and < 500 and not (408 or 429))
            {
                report($"The game server refused {batch.Count} analytics lines (it answered {status}); they are kept in the file only.");
                return true;
            }
            if (!reply.IsSuccessStatusCode)
                return Failed($"the server answered {status}");
            if (_failing)
                report("Analytics reach the game server again.");
            _failing = false;
            return true;
        }
        catch (HttpRequestException e)
        {
            return Failed(e.Message);
        }
        catch (TaskCanceledException) when (!cancel.IsCancellationRequested)
        {
            return Failed("no answer in time");
        }
    }

    private bool Failed(string why)
    {
        if (!_failing)
            report($"Analytics cannot be sent to the game server ({why}); they wait and are kept in the file.");
        _failing = true;
        return false;
    }
}
