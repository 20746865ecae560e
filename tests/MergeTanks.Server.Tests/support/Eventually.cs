namespace MergeTanks.Server.Tests.Support;

/// <summary>Waits for a condition that another thread makes true, failing the test when it does not come in time.</summary>
internal static class Eventually
{
    public static Task HoldsAsync(Func<bool> condition, string what) => HoldsAsync(() => Task.FromResult(condition()), what);

    /// <summary>The same for a condition that has to ask (a request to a server).</summary>
    public static async Task HoldsAsync(Func<Task<bool>> condition, string what)
    {
        var deadline = DateTime.UtcNow + GameClient.Patience;
        while (!await condition())
        {
            if (DateTime.UtcNow > deadline)
                throw new Xunit.Sdk.XunitException($"Waited {GameClient.Patience.TotalSeconds} s for {what}");
            await Task.Delay(10);
        }
    }
}
