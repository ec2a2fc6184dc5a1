/*
 * Pins down Easing.Evaluate, which maps a progress value and an Ease to an eased value. One test
 * compares sample points with values worked out by hand, one checks the ends and out-of-range
 * input for each enum member, and one checks the symmetry between in and out curves.
 */
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Examples: OutQuad at 0.25 is 1 - 0.75² = 0.4375, and InBounce at 0.5 is 1 - 0.765625 =
    /// 0.234375. The OutBounce row at 1 / 2.75 is the first touch of the end value, before the
    /// curve drops back.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    public void Curves_give_known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void Every_curve_starts_at_exactly_zero_and_ends_at_exactly_one()
    {
        // Walks the enum, so a newly added Ease is covered without editing this test. The
        // comparisons have no tolerance.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            // Out of range input is held at the ends rather than extrapolated.
            Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        }
    }

    [Fact]
    public void Out_and_in_curves_mirror_each_other()
    {
        (Ease In, Ease Out)[] pairs = [(Ease.InQuad, Ease.OutQuad), (Ease.InCirc, Ease.OutCirc), (Ease.InBounce, Ease.OutBounce), (Ease.InCubic, Ease.OutCubic)];
        // The rule is out(t) = 1 - in(1 - t), sampled from 0.05 to about 0.95.
        foreach (var (inEase, outEase) in pairs)
            for (var t = 0.05f; t < 1f; t += 0.1f)
                Assert.Equal(1f - Easing.Evaluate(inEase, 1f - t), Easing.Evaluate(outEase, t), 4);
    }
}
