/*
 * Drives a child process that writes to a preference store and reports on standard output: a
 * "start" line with the counter it found, then "ack" lines with the number of each acknowledged
 * write. In each round RunAndKill starts the child, kills it after a random time and returns both
 * numbers; the test then opens the store itself and compares. The same file is carried from round
 * to round, so each start is also checked against the last acknowledgement.
 */
using System.Diagnostics;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform;

/// <summary>
/// Kills a real process in the middle of a stream of writes, again and again, and checks that every write it
/// acknowledged is still there and the store still opens cleanly.
/// </summary>
public sealed class SqlitePreferenceStoreKillTests : IDisposable
{
    private const int Rounds = 5;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void KillingTheWriterNeverLosesAnAcknowledgedWriteNorBreaksTheStore()
    {
        var path = _folder.File("preferences.db");
        var random = new Random();
        var lastAck = 0;
        for (var round = 1; round <= Rounds; round++)
        {
            var (start, acked) = RunAndKill(path, TimeSpan.FromMilliseconds(random.Next(20, 400)));
            // The counter may be ahead of the last acknowledgement, since the kill can fall
            // between a write and its report, but it may not be behind.
            Assert.True(start >= lastAck, $"round {round}: the child found counter {start}, but {lastAck} was acknowledged");
            Assert.True(acked > lastAck, $"round {round}: the child acknowledged no write before it was killed");
            lastAck = acked;

            var log = new RecordingLog();
            // Disposed at the end of each round, before the next child opens the same file.
            using var store = new SqlitePreferenceStore(path, log);
            var counter = store.GetInt("counter");
            // The trail is a 't' and a number. With counter 42 it may read t42 or, if the kill
            // fell between the two writes, t41.
            var trail = store.GetString("trail");
            Assert.Null(store.Notice);
            Assert.Empty(log.Errors);
            Assert.True(counter >= lastAck, $"round {round}: counter {counter} after ack {lastAck}");
            // The kill may land between the two writes of one step, never elsewhere.
            Assert.Contains(int.Parse(trail.TrimStart('t')), new[] { counter - 1, counter });
        }
        // The store gives such a name to a file it finds unreadable and moves aside.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.broken-*"));
    }

    /// <summary>Starts the writer, lets it write for <paramref name="runFor"/> after its first acknowledged write (on a
    /// busy machine the first one can take longer than a short run), then SIGKILLs it.</summary>
    private static (int Start, int LastAck) RunAndKill(string storePath, TimeSpan runFor)
    {
        var startInfo = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        startInfo.ArgumentList.Add(ChildAssembly());
        startInfo.ArgumentList.Add(storePath);

        var started = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var writing = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Written by the output callback on another thread, hence the Volatile accesses.
        var lastAck = 0;
        var errors = new System.Text.StringBuilder();
        using var child = new Process { StartInfo = startInfo };
        // A line such as "ack 17" gives 17. Null data marks the end of the stream and is ignored;
        // an unexpected line faults started, which has an effect only while no start line has
        // come.
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.StartsWith("ack ", StringComparison.Ordinal) == true)
            {
                Volatile.Write(ref lastAck, int.Parse(e.Data[4..]));
                writing.TrySetResult();
            }
            else if (e.Data?.StartsWith("start ", StringComparison.Ordinal) == true)
                started.TrySetResult(int.Parse(e.Data[6..]));
            else if (e.Data != null)
                started.TrySetException(new InvalidOperationException($"unexpected output from the child: {e.Data}"));
        };
        child.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
                errors.AppendLine(e.Data);
        };
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        try
        {
            if (!started.Task.Wait(TimeSpan.FromSeconds(30)))
                throw new TimeoutException("the child did not open the store within 30 s");
            if (!writing.Task.Wait(TimeSpan.FromSeconds(30)))
                throw new TimeoutException($"the child acknowledged no write within 30 s: {errors}");
            Thread.Sleep(runFor);
            Assert.False(child.HasExited, $"the child stopped by itself: {errors}");
        }
        finally
        {
            child.Kill();
            // Without a timeout this also waits until the redirected output has been read to its
            // end, so acknowledgements still in the pipe are counted before lastAck is returned.
            child.WaitForExit();
        }
        return (started.Task.Result, Volatile.Read(ref lastAck));
    }

    private static string ChildAssembly()
    {
        var recorded = Path.Combine(AppContext.BaseDirectory, "StoreCrashChild.path");
        // A missing record file gives an empty path, which then fails the assertion with a message
        // naming that file.
        var path = File.Exists(recorded) ? File.ReadAllText(recorded).Trim() : "";
        Assert.True(File.Exists(path), $"StoreCrashChild was not built: {recorded} should name its assembly, and names '{path}'");
        return path;
    }
}
