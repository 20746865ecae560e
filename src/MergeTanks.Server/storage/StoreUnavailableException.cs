namespace MergeTanks.Server.Storage;

/// <summary>The accounts database cannot be reached now (it restarts, the network is down): try again later.</summary>
internal sealed class StoreUnavailableException(string message, Exception inner) : Exception(message, inner);
