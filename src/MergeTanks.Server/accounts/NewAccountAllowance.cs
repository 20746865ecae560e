namespace MergeTanks.Server.Accounts;

/// <summary>
/// The new accounts each client address may still make: a budget per address that refills with the server's clock.
/// Used on the account book's queue only. An address whose budget is full again is forgotten, so the table holds only
/// the addresses that made accounts within the last hour or so.
/// </summary>
internal sealed class NewAccountAllowance(int perHour, TimeProvider clock)
{
    private const long HourMs = 3_600_000;

    private readonly Dictionary<string, (double Left, long AtMs, bool Refused)> addresses = [];
    private long nextSweepMs;

    /// <summary>
    /// Takes one new account from <paramref name="address"/>'s budget; false when it is spent, with
    /// <paramref name="firstRefused"/> true for the first refusal since the address last made one.
    /// </summary>
    public bool TryTake(string address, out bool firstRefused)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        Sweep(now);
        var held = addresses.TryGetValue(address, out var known) ? known : (perHour, now, false);
        var left = Refilled(held, now);
        firstRefused = left < 1 && !held.Refused;
        addresses[address] = left < 1 ? (left, now, true) : (left - 1, now, false);
        return left >= 1;
    }

    private double Refilled((double Left, long AtMs, bool Refused) held, long now) =>
        Math.Min(perHour, held.Left + (now - held.AtMs) * (double)perHour / HourMs);

    private void Sweep(long now)
    {
        if (now < nextSweepMs)
            return;
        nextSweepMs = now + 60_000;
        foreach (var (address, held) in addresses)
            if (Refilled(held, now) >= perHour)
                addresses.Remove(address);
    }
}
