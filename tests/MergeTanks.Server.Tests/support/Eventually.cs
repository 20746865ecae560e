namespace MergeTanks.Server.Tests.Support;

/// <summary>Waits for a condition that another thread makes true, failing the test when it does not come in time.</summary>
internal static class Eventually
{
    public static async Task HoldsAsync(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + GameClient.Patience;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                throw new Xunit.Sdk.XunitException($"Waited {GameClient.Patience.TotalSeconds} s for {what}");
            await Task.Delay(10);
        }
    }
}
