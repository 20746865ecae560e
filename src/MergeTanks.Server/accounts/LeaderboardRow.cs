namespace MergeTanks.Server.Accounts;

/// <summary>One row of the cup ranking, with the field names the game reads.</summary>
internal readonly record struct LeaderboardRow(string User, int Cup, int Avatar, int RowNumber);
