namespace MergeTanks.Server.Hosting;

/// <summary>
/// The server cannot start: its address, port, data folder or database is unusable. The message is one line that
/// says what and why, for an operator to act on. An <see cref="IOException"/>, as a port that is taken always was.
/// </summary>
public sealed class ServerStartException(string message, Exception? inner = null) : IOException(message, inner)
{
    /// <summary>Where an accounts database that was not sound was moved (the next start begins without it), or null.</summary>
    public string? KeptAside { get; init; }
}
