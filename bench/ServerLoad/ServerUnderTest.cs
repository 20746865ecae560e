using System.Diagnostics;

namespace MergeTanks.ServerLoad;

/// <summary>The standalone server as a child process on a free loopback port, with a fresh data folder; its CPU and memory read from outside.</summary>
internal sealed class ServerUnderTest : IDisposable
{
    private const string Banner = "Merge Tanks server listening on ";

    private readonly Process process;
    private readonly string dataFolder;

    private ServerUnderTest(Process process, string dataFolder, Uri url)
    {
        this.process = process;
        this.dataFolder = dataFolder;
        Url = url;
    }

    public Uri Url { get; }

    public TimeSpan CpuTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    public long ResidentBytes
    {
        get
        {
            process.Refresh();
            return process.WorkingSet64;
        }
    }

    /// <summary>The server, with <paramref name="options"/> after the usual ones (a cluster instance's, say).</summary>
    public static ServerUnderTest Start(params string[] options)
    {
        var folder = Path.Combine(Path.GetTempPath(), "mergetanks-server-load", Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
            ArgumentList =
            {
                Path.Combine(AppContext.BaseDirectory, "MergeTanks.Server.dll"), "--address", "127.0.0.1", "--port", "0",
                "--data-dir", folder, "--log-level", "Warning",
            },
        };
        foreach (var option in options)
            start.ArgumentList.Add(option);
        var process = Process.Start(start)!;
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (process.StandardOutput.ReadLine() is { } line && DateTime.UtcNow < deadline)
        {
            if (line.StartsWith(Banner, StringComparison.Ordinal))
                return new ServerUnderTest(process, folder, new Uri(line[Banner.Length..].Split(' ')[0]));
        }
        process.Kill();
        throw new InvalidOperationException("The server did not start");
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
        process.Dispose();
        if (Directory.Exists(dataFolder))
            Directory.Delete(dataFolder, recursive: true);
    }
}
