namespace MergeTanks.Platform;

/// <summary>What a <see cref="Transition"/> animates.</summary>
public enum TransitionKind
{
    /// <summary>The local position.</summary>
    Move,

    /// <summary>The local scale.</summary>
    Scale,
}
