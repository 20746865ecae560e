namespace MergeTanks.BoardReplay;

/// <summary>A scenario the tool cannot play, with a message that names what is wrong and where.</summary>
public sealed class ScenarioException(string message) : Exception(message);
