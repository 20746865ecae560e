namespace MergeTanks.Server.Services;

/// <summary>Where the operator's push messages go: the players of this server, or those of every instance of its cluster.</summary>
internal interface IPushReach
{
    /// <summary>
    /// Sends <paramref name="message"/> (read from <paramref name="body"/>, the operator's request) to the player it
    /// names, or to everyone; how many players it reached.
    /// </summary>
    Task<int> SendAsync(PushMessage message, byte[] body);
}
