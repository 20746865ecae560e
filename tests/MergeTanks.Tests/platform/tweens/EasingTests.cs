/*
 * Checks the easing curves as plain functions of progress, calling Easing.Apply directly without a
 * host or frames. The tests cover the two ends of every curve, worked points in between, and the
 * curves that leave the 0 to 1 range on their way.
 */
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform.Tweens;

public class EasingTests
{
    /// <summary>
    /// Reads the enum itself, so a new Ease value is tested without an edit here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_and_ends_at_one_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0f, Easing.Apply(ease, 0f), 1e-6f);
        Assert.Equal(1f, Easing.Apply(ease, 1f), 1e-6f);
        Assert.Equal(0f, Easing.Apply(ease, -0.5f), 1e-6f);
        Assert.Equal(1f, Easing.Apply(ease, 1.5f), 1e-6f);
    }

    /// <summary>
    /// The in-out curves are two mirrored halves: InOutQuad gives 2 × 0.25² = 0.125 at 0.25 and 1 −
    /// 2 × 0.25² = 0.875 at 0.75. OutBounce first reaches 1 at t = 1 / 2.75, where 7.5625 × t² = 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void Curves_pass_through_their_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Apply(ease, t), 1e-5f);

    [Fact]
    public void Back_and_elastic_curves_overshoot()
    {
        Assert.True(Easing.Apply(Ease.OutBack, 0.6f) > 1.05f);
        Assert.True(Easing.Apply(Ease.InBack, 0.3f) < -0.05f);
        Assert.True(Easing.Apply(Ease.OutElastic, 0.15f) > 1.1f);
    }
}
