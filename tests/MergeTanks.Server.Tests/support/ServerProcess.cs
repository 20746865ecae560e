namespace MergeTanks.Server.Tests.Support;

/// <summary>The standalone server as a process of its own (dotnet MergeTanks.Server.dll), on a free loopback port.</summary>
internal sealed class ServerProcess : IDisposable
{
    private const string Banner = "Merge Tanks server listening on ";

    private readonly ChildProcess process;

    private ServerProcess(ChildProcess process, Uri url)
    {
        this.process = process;
        Url = url;
    }

    public Uri Url { get; }

    /// <summary>What the server wrote to standard error (its log), for failure messages.</summary>
    public string Log => process.Errors;

    /// <summary>Starts the server with its accounts in <paramref name="dataFolder"/>, or in <paramref name="database"/> when given; more options may follow.</summary>
    public static async Task<ServerProcess> StartAsync(string dataFolder, string? database = null, params string[] options)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "MergeTanks.Server.dll");
        string[] arguments = [program, "--address", "127.0.0.1", "--port", "0", "--data-dir", dataFolder,
            .. database is null ? Array.Empty<string>() : ["--database", database], .. options];
        var process = ChildProcess.Start("dotnet", arguments,
            AppContext.BaseDirectory, "The .NET host (dotnet) runs the server process");
        var banner = await process.LineStartingWithAsync(Banner, TimeSpan.FromSeconds(30));
        return new ServerProcess(process, new Uri(banner[Banner.Length..].Split(' ')[0]));
    }

    /// <summary>SIGKILL: the server gets no chance to flush, close or say goodbye.</summary>
    public void Kill() => process.Kill();

    /// <summary>SIGSTOP, or SIGCONT when <paramref name="frozen"/> is false: a process that hangs, every thread, and comes back.</summary>
    public void Freeze(bool frozen) => process.Freeze(frozen);

    public void Dispose() => process.Dispose();
}
