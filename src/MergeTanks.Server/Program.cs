using System.Runtime.InteropServices;
using MergeTanks.Server.Hosting;

// The standalone game server: settings from appsettings.json beside the program, then MERGETANKS_SERVER_* environment
// variables, then the command line. It runs until Ctrl+C or SIGTERM.
if (args.Contains("--help"))
{
    Console.WriteLine(ServerConfiguration.Help);
    return 0;
}

GameServerOptions options;
try
{
    options = ServerConfiguration.Read(args);
}
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

await using var server = await GameServerHost.StartAsync(options);
Console.WriteLine($"Merge Tanks server listening on {server.Url} (data in {options.DataFolder})");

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
