using System.Diagnostics;
using System.Reflection;

namespace MergeTanks.Server.Tests.Support;

/// <summary>
/// A PostgreSQL or Redis server of one test's own, on loopback (tests/local-servers.sh starts it), for the tests that
/// stop and restart it; the tests that only use one share the servers ./run-tests.sh started. Stopped, and its files
/// deleted, at the end.
/// </summary>
internal sealed class LocalServer : IDisposable
{
    private readonly string kind;
    private readonly string folder;
    private int pid;

    private LocalServer(string kind, string folder, int port, int pid)
    {
        this.kind = kind;
        this.folder = folder;
        Port = port;
        this.pid = pid;
    }

    public int Port { get; }

    /// <summary>For Redis: its address, as the server's Redis setting takes it.</summary>
    public string RedisAddress => $"127.0.0.1:{Port}";

    /// <summary>For PostgreSQL: a connection string to its "postgres" database.</summary>
    public string PostgresConnection => $"Host=127.0.0.1;Port={Port};Username=mergetanks;Database=postgres;Timeout=3";

    public static Task<LocalServer> StartAsync(string kind)
    {
        var folder = Path.Combine(Path.GetTempPath(), "mergetanks-server-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var (port, pid) = Run(kind, folder, null);
        return Task.FromResult(new LocalServer(kind, folder, port, pid));
    }

    /// <summary>Stops the server: Redis at once (SIGKILL: it keeps nothing anyway), PostgreSQL with a fast shutdown (SIGINT).</summary>
    public void Stop()
    {
        if (pid == 0)
            return;
        using (var signal = Process.Start("kill", [kind == "postgres" ? "-INT" : "-KILL", pid.ToString()]))
            signal.WaitForExit();
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (IsRunning(pid) && DateTime.UtcNow < deadline)
            Thread.Sleep(50);
        pid = 0;
    }

    /// <summary>Starts it again on the same port with the same files.</summary>
    public void Restart()
    {
        Stop();
        pid = Run(kind, folder, Port).Pid;
    }

    public void Dispose()
    {
        Stop();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Whether the process is there and not a zombie (it is not this process's child, so it may linger as one).</summary>
    private static bool IsRunning(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            return stat[(stat.LastIndexOf(')') + 2)..].FirstOrDefault() != 'Z';
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static (int Port, int Pid) Run(string kind, string folder, int? port)
    {
        var script = typeof(LocalServer).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "LocalServersScript").Value!;
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string[] arguments = [script, kind, folder, .. port is { } p ? [p.ToString()] : Array.Empty<string>()];
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadLine();
        // The server started by the script keeps the pipes open: read no further than the one line.
        if (output?.Split(' ') is not [var portText, var pidText])
            throw new Xunit.Sdk.XunitException($"{kind} did not start: {process.StandardError.ReadToEnd()}");
        return (int.Parse(portText), int.Parse(pidText));
    }
}
