using System.Diagnostics;
using System.Text;

namespace MergeTanks.Server.Tests.Support;

/// <summary>A program the tests run beside themselves, with its output collected line by line.</summary>
internal sealed class ChildProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder errors = new();
    private readonly List<string> lines = [];
    private readonly SemaphoreSlim lineArrived = new(0);

    private ChildProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            lock (lines)
                lines.Add(e.Data);
            lineArrived.Release();
        };
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
                errors.AppendLine(e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Starts <paramref name="file"/>; a program that cannot be found fails with <paramref name="missing"/>.</summary>
    public static ChildProcess Start(string file, IEnumerable<string> arguments, string workingDirectory, string missing)
    {
        var start = new ProcessStartInfo(file)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            return new ChildProcess(Process.Start(start)!);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new Xunit.Sdk.XunitException($"{missing} ({file}: {e.Message})");
        }
    }

    public string Errors
    {
        get
        {
            lock (errors)
                return errors.ToString();
        }
    }

    public bool HasExited => process.HasExited;

    public List<string> Lines
    {
        get
        {
            lock (lines)
                return [.. lines];
        }
    }

    /// <summary>The first output line that starts with <paramref name="prefix"/>, waiting for it.</summary>
    public async Task<string> LineStartingWithAsync(string prefix, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        while (true)
        {
            if (Lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal)) is { } line)
                return line;
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || process.HasExited && !await lineArrived.WaitAsync(100))
                throw new Xunit.Sdk.XunitException($"No line starting with \"{prefix}\"; output: {string.Join('\n', Lines)}\n{Errors}");
            await lineArrived.WaitAsync(left);
        }
    }

    /// <summary>Waits for the program to end by itself and gives its exit code; one that runs too long is killed.</summary>
    public async Task<int> ExitCodeAsync(TimeSpan limit)
    {
        using var timeout = new CancellationTokenSource(limit);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            Kill();
            throw new Xunit.Sdk.XunitException($"{process.StartInfo.FileName} ran over {limit.TotalSeconds} s; output: {string.Join('\n', Lines)}\n{Errors}");
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>SIGSTOP (<paramref name="frozen"/>) or SIGCONT: the program stops where it is, every thread of it, or goes on.</summary>
    public void Freeze(bool frozen)
    {
        if (Posix.kill(process.Id, frozen ? Posix.SigStop : Posix.SigCont) != 0)
            throw new InvalidOperationException($"kill({process.Id}) failed: errno {System.Runtime.InteropServices.Marshal.GetLastPInvokeError()}");
    }

    /// <summary>Ends the program at once: SIGKILL on Linux, with no chance to clean up.</summary>
    public void Kill()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}

internal static class Posix
{
    public const int SigCont = 18;
    public const int SigStop = 19;

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    public static extern int kill(int pid, int signal);
}
