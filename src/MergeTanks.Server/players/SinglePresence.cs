namespace MergeTanks.Server.Players;

/// <summary>The presence of a server on its own: every account is here, and the account book keeps one connection each.</summary>
internal sealed class SinglePresence : IPresence
{
    public ValueTask<bool> ClaimAsync(Player player) => ValueTask.FromResult(true);

    public void Release(Player player)
    {
    }

    public ValueTask MovedAsync(Player player, long previousAccount) => ValueTask.CompletedTask;
}
