namespace MergeTanks.Platform;

/// <summary>The command line cannot be understood; the message says why, for the player to read.</summary>
public sealed class SettingsException(string message) : Exception(message);
