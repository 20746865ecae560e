namespace MergeTanks.Server.Protocol;

/// <summary>
/// The frames one read of a connection brings are handled in a turn of the thread that read them: a connection
/// written to during the turn is written out once it ends, with everything framed for it meanwhile in one write (two
/// relays to one partner in one read cost one send). A turn ends before its thread waits on anything, so it lasts as
/// long as the handling of frames already in hand.
/// </summary>
internal static class WriteTurn
{
    [ThreadStatic] private static List<SocketIoConnection>? deferred;
    [ThreadStatic] private static int depth;

    public static void Begin() => depth++;

    /// <summary>Takes the write of <paramref name="connection"/> for the end of this thread's turn; false outside a turn.</summary>
    public static bool Defer(SocketIoConnection connection)
    {
        if (depth == 0)
            return false;
        (deferred ??= []).Add(connection);
        return true;
    }

    public static void End()
    {
        if (--depth > 0 || deferred is not { Count: > 0 } due)
            return;
        foreach (var connection in due)
            connection.WriteDeferred();
        due.Clear();
    }
}
