namespace MergeTanks.ServerLoad;

/// <summary>What a hostile load does to the server, run until cancelled, and what it got out of it.</summary>
internal interface IAttack
{
    /// <summary>Done once every attacker is in place.</summary>
    Task Ready { get; }

    Task RunAsync(Uri server, CancellationToken stop);

    /// <summary>Counts from now on, for <see cref="Report"/>.</summary>
    void StartCounting();

    /// <summary>What the attack saw since <see cref="StartCounting"/>, over <paramref name="span"/>.</summary>
    string Report(TimeSpan span);
}
