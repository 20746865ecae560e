namespace MergeTanks.Platform;

/// <summary>A state of an <see cref="AnimatorController"/>: how long it plays, whether it loops, and the state that
/// follows it when a non-looping state reaches its length (none: it holds at its end).</summary>
public sealed record AnimatorState(string Name, float Length, bool Loop, string? Next);
