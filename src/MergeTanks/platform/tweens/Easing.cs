namespace MergeTanks.Platform;

/// <summary>The easing curves. Each maps 0 to 0 and 1 to 1; the back and elastic curves overshoot in between.</summary>
public static class Easing
{
    private const float Back = 1.70158f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;

    /// <summary>The eased progress at <paramref name="t"/>, which is clamped to [0, 1].</summary>
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - Square(1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Square(2f - 2f * t) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(2f - 2f * t) / 2f,
            Ease.OutBack => 1f + (Back + 1f) * Cube(t - 1f) + Back * Square(t - 1f),
            Ease.InBack => (Back + 1f) * t * t * t - Back * t * t,
            Ease.OutElastic => t is 0f or 1f ? t : MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Ease.OutBounce => Bounce(t),
            Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
        };
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    /// <summary>Four arcs of falling height, the last ending at 1.</summary>
    private static float Bounce(float t)
    {
        const float k = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return k * t * t;
        if (t < 2f / d)
            return k * Square(t - 1.5f / d) + 0.75f;
        if (t < 2.5f / d)
            return k * Square(t - 2.25f / d) + 0.9375f;
        return k * Square(t - 2.625f / d) + 0.984375f;
    }
}
