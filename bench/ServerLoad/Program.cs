using MergeTanks.ServerLoad;

// Load on the game server, over loopback only. See BenchOptions for the command line, RelayBench for the relay
// benchmark (the default), AttackBench for the attacks, each run beside matches whose relays it times, and
// ClusterBench for the cluster mode.
if (args is ["attacker", var attack, var url])
    return await AttackBench.RunAttackerAsync(attack, new Uri(url));

// The timed players' relays are timed on the threads that read them, as the server handles its sockets; read by the
// runtime when the first socket is made.
Environment.SetEnvironmentVariable("DOTNET_SYSTEM_NET_SOCKETS_INLINE_COMPLETIONS", "1");
if (args is ["--cluster", .. var clusterArgs])
    return await ClusterBench.RunAsync(clusterArgs);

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
