using System.Diagnostics;
using System.Globalization;

namespace MergeTanks.ServerLoad;

/// <summary>
/// The server under load as a child process on a free loopback port: the game server (the one built beside this
/// program, or another build's MergeTanks.Server.dll), with a fresh data folder, or the plain Node relay server it is
/// measured against. Its CPU time and memory are read from outside.
/// </summary>
internal sealed class ServerUnderTest : IDisposable
{
    private const string Banner = " listening on ";

    private readonly Process process;
    private readonly string? dataFolder;

    private ServerUnderTest(Process process, string? dataFolder, Uri url)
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

    /// <summary>When set, the socket threads each game server started from now on runs on (its own default is two).</summary>
    public static int? SocketThreads { get; set; }

    /// <summary>
    /// The game server of <paramref name="serverDll"/> (null: the one built beside this program), with
    /// <paramref name="options"/> after the usual ones (a cluster instance's, say).
    /// </summary>
    public static ServerUnderTest StartGameServer(string? serverDll, params string[] options)
    {
        var folder = Path.Combine(Path.GetTempPath(), "mergetanks-server-load", Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                serverDll ?? Path.Combine(AppContext.BaseDirectory, "MergeTanks.Server.dll"), "--address", "127.0.0.1", "--port", "0",
                "--data-dir", folder, "--log-level", "Error",
            },
        };
        foreach (var option in options)
            start.ArgumentList.Add(option);
        if (SocketThreads is { } threads)
            start.Environment["DOTNET_SYSTEM_NET_SOCKETS_THREAD_COUNT"] = threads.ToString(CultureInfo.InvariantCulture);
        return Start(start, folder);
    }

    /// <summary>The plain socket.io relay server (node/reference-server.mjs), its packages installed on first use.</summary>
    public static ServerUnderTest StartReference()
    {
        var node = NodeFolder.Installed();
        return Start(new ProcessStartInfo("node") { ArgumentList = { Path.Combine(node, "reference-server.mjs"), "0" } }, null);
    }

    private static ServerUnderTest Start(ProcessStartInfo start, string? dataFolder)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { Length: > 0 } line)
                Console.Error.WriteLine("server: " + line);
        };
        process.BeginErrorReadLine();
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (process.StandardOutput.ReadLine() is { } line && DateTime.UtcNow < deadline)
        {
            var at = line.IndexOf(Banner, StringComparison.Ordinal);
            if (at >= 0)
                return new ServerUnderTest(process, dataFolder, new Uri(line[(at + Banner.Length)..].Split(' ')[0]));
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
        if (dataFolder is not null && Directory.Exists(dataFolder))
            Directory.Delete(dataFolder, recursive: true);
    }
}
