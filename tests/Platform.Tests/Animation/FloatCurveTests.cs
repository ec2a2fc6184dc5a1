using Platform.Animation;

namespace Platform.Tests.Animation;

public class FloatCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]   // before the first key: held
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 7.5f)]
    [InlineData(2f, 5f)]
    [InlineData(9f, 5f)]    // after the last key: held
    public void Straight_lines_run_through_their_points(float time, float value)
    {
        // Given out of order on purpose.
        var curve = FloatCurve.Linear((2f, 5f), (0f, 0f), (1f, 10f));
        Assert.Equal(value, curve.Evaluate(time), 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    public void An_ease_starts_and_ends_flat(float time, float value) =>
        Assert.Equal(value, FloatCurve.EaseInOut(0, 0, 1, 1).Evaluate(time), 4);

    [Fact]
    public void Tangents_shape_the_segment_between_two_keys()
    {
        // Leaving steeply upwards and arriving steeply: the middle overshoots the straight line.
        var curve = new FloatCurve(new FloatKey(0, 0, 0, 4), new FloatKey(1, 1, -4, 0));
        Assert.True(curve.Evaluate(0.5f) > 0.5f);
        Assert.Equal(0f, curve.Evaluate(0), 5);
        Assert.Equal(1f, curve.Evaluate(1), 5);
    }

    [Fact]
    public void Degenerate_curves_answer_without_failing()
    {
        Assert.Equal(0f, new FloatCurve().Evaluate(0.3f));
        Assert.Equal(2f, FloatCurve.Constant(2f).Evaluate(-5f));
        Assert.Equal(2f, FloatCurve.Constant(2f).Evaluate(float.NaN));
        // Two keys at one time: a jump, taken at that time.
        var jump = FloatCurve.Linear((0f, 0f), (1f, 0f), (1f, 3f), (2f, 3f));
        Assert.Equal(0f, jump.Evaluate(0.5f), 4);
        Assert.Equal(3f, jump.Evaluate(1.5f), 4);
        Assert.Throws<ArgumentException>(() => new FloatCurve(new FloatKey(float.NaN, 1)));
    }
}
