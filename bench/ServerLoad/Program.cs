using MergeTanks.ServerLoad;

// Load on the game server, over loopback only. See BenchOptions for the command line, RelayBench for the relay
// benchmark (the default), AttackBench for the attacks, each run beside matches whose relays it times, and
// ClusterBench for the cluster mode.
if (args is ["attacker", var attack, var url])
    return await AttackBench.RunAttackerAsync(attack, new Uri(url));

// The timed players' relays are timed on the threads that read them, as the server handles its sockets; read by the
// runtime when the first socket is made.
Environment.SetEnvironmentVariable("DOTNET_SYSTEM_NET_SOCKETS_INLINE_COMPLETIONS", "1");
if (args is ["accounts", .. var accountArgs])
    return await NewAccountFlood.RunAsync(accountArgs);
if (args is ["--cluster", .. var clusterArgs])
{
    try
    {
        return await ClusterBench.RunAsync(clusterArgs);
    }
    catch (Exception e)
    {
        // Caught, so that the PostgreSQL, Redis and servers the run started are stopped on the way out.
        Console.Error.WriteLine("ServerLoad: the cluster mode failed: " + e);
        return 1;
    }
}

BenchOptions options;
try
{
    options = BenchOptions.Parse(args);
}
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(BenchOptions.Usage);
    return 2;
}
return options.Mode == "attack" ? await AttackBench.RunAsync(options) : await RelayBench.RunAsync(options);
