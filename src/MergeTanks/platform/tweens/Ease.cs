namespace MergeTanks.Platform;

/// <summary>The shape of a tween's progress over its duration; see <see cref="Easing.Apply"/>.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    OutBack,
    InBack,
    OutElastic,
    OutBounce,
    InOutSine,
}
