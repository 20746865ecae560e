using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>One direction (in or out) of a <see cref="Transition"/>, set from code.</summary>
public sealed class TransitionSettings
{
    public float Duration { get; set; } = 0.25f;

    /// <summary>Seconds before it starts to move.</summary>
    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>The start value, applied as soon as the transition is played (unless <see cref="FromCurrent"/>).</summary>
    public Vector2 From { get; set; }

    /// <summary>The end value, reached exactly.</summary>
    public Vector2 To { get; set; }

    /// <summary>Starts from wherever the property is when the delay ends, ignoring <see cref="From"/>.</summary>
    public bool FromCurrent { get; set; }

    /// <summary>Plays on real time, also while the game is paused.</summary>
    public bool Unscaled { get; set; }
}
