namespace MergeTanks.Net;

/// <summary>Asks a web address whether it answers: one HTTP GET, off the caller's thread, that never throws.</summary>
public static class ReachabilityProbe
{
    private static readonly HttpClient Http = new();

    /// <summary>The address the game probes: the probe address setting when set, else the game server's health.</summary>
    public static Uri? AddressFor(Platform.GameSettings settings, SocketIOComponent? socket)
    {
        if (settings.ProbeAddress.Length > 0)
            return Uri.TryCreate(settings.ProbeAddress, UriKind.Absolute, out var set) ? set : null;
        return socket is SocketIOClientConnection connection ? new Uri(connection.Server, "health") : null;
    }

    /// <summary>True when <paramref name="address"/> answers with a success status within <paramref name="timeout"/>
    /// and, when <paramref name="expectedBody"/> is given, with exactly that body.</summary>
    public static async Task<bool> AnswersAsync(Uri address, TimeSpan timeout, string? expectedBody = null)
    {
        using var limit = new CancellationTokenSource(timeout);
        try
        {
            using var reply = await Http.GetAsync(address, limit.Token).ConfigureAwait(false);
            if (!reply.IsSuccessStatusCode)
                return false;
            return expectedBody is null || await reply.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false) == expectedBody;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
        {
            return false;
        }
    }
}
