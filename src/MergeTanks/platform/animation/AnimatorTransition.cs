namespace MergeTanks.Platform;

/// <summary>A move to state <see cref="To"/> when <see cref="Trigger"/> is set while in state <see cref="From"/>
/// (null: from any state, including <see cref="To"/> itself, which then restarts).</summary>
public sealed record AnimatorTransition(string? From, string Trigger, string To);
