namespace MergeTanks.Platform;

/// <summary>What a tween drives. The X of a tween's values carries the angle or the number for the one-value targets.</summary>
internal enum TweenTarget
{
    LocalPosition,

    /// <summary>The world position; it shares a channel with <see cref="LocalPosition"/>.</summary>
    Position,
    LocalRotation,
    LocalScale,

    /// <summary>A number handed to a callback; it shares no channel, so any number of them can run on one object.</summary>
    Value,
}
