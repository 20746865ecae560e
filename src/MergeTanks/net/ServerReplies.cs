namespace MergeTanks.Net;

/// <summary>How long the game waits for the server's answer to a request before it counts as no answer.</summary>
public static class ServerReplies
{
    public const float TimeoutSeconds = 5f;
}
