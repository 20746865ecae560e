namespace MergeTanks.Server.Accounts;

/// <summary>
/// How fast accounts may come: the new accounts one client address may make (a burst of
/// <see cref="NewAccountsPerAddressPerHour"/>, then that many an hour, far more than the installs behind one home
/// router make), and how many new devices may wait at once for their account to be made (one more is refused, to try
/// again). And how much a profile upload may put on what the account had (see <see cref="Earnings"/>).
/// </summary>
public sealed record AccountSettings
{
    public int NewAccountsPerAddressPerHour { get; init; } = 30;
    public int NewAccountsWaiting { get; init; } = 1000;
    public EarningSettings Earnings { get; init; } = new();
}
