namespace MergeTanks.Server.Accounts;

/// <summary>An account as the operator's console shows it: the stored account, when it was made and last seen (ms since
/// 1970; 0: not kept), whether its device is banned, and its place on the leaderboard.</summary>
internal sealed record AccountView(Account Account, long CreatedMs, long LastSeenMs, bool Banned, int Rank);
