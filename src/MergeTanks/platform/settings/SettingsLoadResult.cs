namespace MergeTanks.Platform;

/// <summary>The loaded settings, and the command-line arguments that were not settings, in their original order.</summary>
public sealed record SettingsLoadResult(GameSettings Settings, IReadOnlyList<string> RemainingArgs);
