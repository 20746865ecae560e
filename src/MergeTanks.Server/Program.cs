using System.Runtime.InteropServices;
using MergeTanks.Server.Hosting;

// The standalone game server: settings from appsettings.json beside the program, then MERGETANKS_SERVER_* environment
// variables, then the command line. It runs until Ctrl+C or SIGTERM; a start that cannot happen exits with 2.
if (args.Contains("--help"))
{
    Console.WriteLine(ServerConfiguration.Help);
    return 0;
}

GameServerOptions options;
RunningGameServer server;
try
{
    options = ServerConfiguration.Read(args);
    // Socket events are handled on the threads that wait for them (SocketThreads of them): a relay then costs no
    // hand-off. Read by the runtime when the first socket is made, so set before the server starts.
    foreach (var (name, value) in new[]
    {
        ("DOTNET_SYSTEM_NET_SOCKETS_INLINE_COMPLETIONS", "1"),
        ("DOTNET_SYSTEM_NET_SOCKETS_THREAD_COUNT", $"{options.SocketThreads ?? GameServerOptions.DefaultSocketThreads}"),
    })
    {
        if (Environment.GetEnvironmentVariable(name) is null)
            Environment.SetEnvironmentVariable(name, value);
    }
    server = await GameServerHost.StartAsync(options);
}
catch (Exception e) when (e is FormatException or ServerStartException)
{
    // A setting, an address, a port, the data folder or the database: one line that says which, and no stack.
    Console.Error.WriteLine(e.Message);
    return 2;
}

await using var running = server;
Console.WriteLine($"Merge Tanks server listening on {server.Url} ({server.Where})");

using var stop = new CancellationTokenSource();
void Stop(PosixSignalContext context)
{
    context.Cancel = true;
    stop.Cancel();
}
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
try
{
    await Task.Delay(Timeout.Infinite, stop.Token);
}
catch (OperationCanceledException)
{
}
await server.StopAsync();
return 0;
