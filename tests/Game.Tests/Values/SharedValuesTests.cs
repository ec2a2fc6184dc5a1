/*
 * Pins down the results of small shared helpers: time texts, weighted choice, angle fans,
 * rounding, vectors, byte conversion and path splitting. Most tests are pure input and output; the
 * expected values sit at the edges, such as empty lists, ties and values out of range.
 */
using System.Numerics;
using FixRound;
using GameSolution;
using Platform;

namespace Game.Tests.Values;

public class SharedValuesTests
{
    /// <summary>
    /// Digits are cut off, not rounded: 59999 ms is 59 seconds and 99 hundredths. Whole hours are
    /// dropped, so 3660000 ms, 61 minutes, shows as 01:00:00.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59999, "00:59:99")]
    [InlineData(65432, "01:05:43")]
    [InlineData(9, "00:00:00")]
    [InlineData(3660000, "01:00:00")]
    [InlineData(600000, "10:00:00")]
    public void SpanToString_shows_minutes_seconds_and_hundredths(int ms, string expected)
    {
        Assert.Equal(expected, TimeFormatter.SpanToString(TimeSpan.FromMilliseconds(ms)));
        // The clock's table gives the same text, inside its range and beyond it.
        Assert.Equal(expected, TimeFormatter.ClockText(TimeSpan.FromMilliseconds(ms)));
    }

    [Fact]
    public void The_clock_text_agrees_with_the_formatter_over_the_whole_stage()
    {
        // A step of 7.3 ms is shorter than a hundredth, so no hundredth up to 101 seconds is
        // skipped.
        for (var ms = 0.0; ms <= 101000; ms += 7.3)
        {
            var span = TimeSpan.FromMilliseconds(ms);
            Assert.Equal(TimeFormatter.SpanToString(span), TimeFormatter.ClockText(span));
        }
        // Both times fall in hundredth 67 of second 45 and must return the same string object, not
        // just equal text.
        Assert.Same(TimeFormatter.ClockText(TimeSpan.FromMilliseconds(45678)), TimeFormatter.ClockText(TimeSpan.FromMilliseconds(45671)));
    }

    /// <summary>
    /// The weights 0, 2 and -1 count as widths 1, 2 and 1, total 4. Index 0 covers draws from 0 up
    /// to 1, index 1 up to 3, index 2 the rest; a draw on a border belongs to the next index, and 4
    /// or 99 falls to the last.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1)]
    [InlineData(3.5f, 2)]
    [InlineData(0f, 0)]
    [InlineData(0.999f, 0)]
    [InlineData(1f, 1)]
    [InlineData(3f, 2)]
    [InlineData(4f, 2)]
    [InlineData(99f, 2)]
    public void Weighted_index_uses_width_one_for_weights_of_zero_or_less(float draw, int expected)
    {
        var weights = new List<float> { 0, 2, -1 };
        // Starts at a value no total can have, so the check below also proves that the draw
        // function was called.
        float total = -1;
        Assert.Equal(expected, GameCommon.FindIndexByPriority(weights, w => w, (min, max) => { total = max; return draw; }));
        Assert.Equal(4f, total);
    }

    [Fact]
    public void Weighted_choice_of_nothing_and_picks_without_replacement()
    {
        using var engine = new Engine();
        Assert.Equal(-1, GameCommon.FindIndexByPriority(new List<int>(), _ => 1));
        // With nothing to choose from, the value is the type's default, here 0.
        Assert.Equal(0, GameCommon.FindValueByPriority(new List<int>(), _ => 1));
        var list = new List<string> { "a", "b", "c" };
        // Asking for five of three gives three. Picks are removed from the caller's own list,
        // which ends up empty.
        var picks = GameCommon.FindValuesByPriority(list, _ => 1, 5);
        Assert.Equal(3, picks.Distinct().Count());
        Assert.Empty(list);
        // NaN gives -1, unlike a draw that is too large.
        Assert.Equal(-1, GameCommon.FindIndexByPriority(new List<int> { 1 }, _ => 1, (_, _) => float.NaN));
    }

    /// <summary>
    /// Neighbours are one angle apart around zero: four at 30 degrees start at -1.5 × 30 = -45.
    /// </summary>
    [Theory]
    [InlineData(30f, 3, new[] { -30f, 0f, 30f })]
    [InlineData(30f, 4, new[] { -45f, -15f, 15f, 45f })]
    [InlineData(30f, 1, new[] { 0f })]
    [InlineData(30f, 0, new float[0])]
    [InlineData(10f, 2, new[] { -5f, 5f })]
    public void Angle_fans_are_centred_on_zero(float angle, int n, float[] expected)
    {
        Assert.Equal(expected, GameCommon.GetAnglesFromAngleAndNumber(angle, n));
    }

    /// <summary>
    /// The buffer lifts 1.23449 over the half step at 1.2345, so it becomes 1.235, while 1.2344
    /// stays below it.
    /// </summary>
    [Theory]
    [InlineData(1.23449f, 1.235f)]
    [InlineData(1.2344f, 1.234f)]
    [InlineData(-0.00001f, 0f)]
    [InlineData(2f, 2f)]
    public void Rounding_adds_the_buffer_then_keeps_three_decimals(float x, float expected)
    {
        Assert.Equal(expected, FloatValue.Round(x));
    }

    [Fact]
    public void Rounded_vector_helpers()
    {
        // Both x values round to 1.000 and count as equal; 1.001 and 1.003 stay apart after
        // rounding.
        Assert.True(Vector3Value.EqualsVector3(new Vector3(1.0001f, 2, 3), new Vector3(1.0002f, 2, 3)));
        Assert.False(Vector3Value.EqualsVector3(new Vector3(1.001f, 2, 3), new Vector3(1.003f, 2, 3)));
        Assert.Equal(90f, Vector2Value.Angle(new Vector2(1, 0), new Vector2(0, 1)));
        Assert.Equal(5f, Vector2Value.Distance(new Vector2(0, 0), new Vector2(3, 4)));
        // Without y the vector is (3, 0, 4) with length 5, hence 0.6 and 0.8.
        Assert.Equal(new Vector3(0.6f, 0, 0.8f), Vector3Value.NormalizeIgnoreY(new Vector3(3, 9, 4), Vector3.Zero));
        Assert.Equal(5f, Vector3Value.DistanceIgnoreY(new Vector3(3, 9, 4), Vector3.Zero));
        // Two equal points have no direction; the result is zero, not NaN.
        Assert.Equal(Vector3.Zero, Vector3Value.Normalize(Vector3.One, Vector3.One));
    }

    [Fact]
    public void Object_bytes_are_plain_json_not_a_type_carrying_format()
    {
        var bytes = GameCommon.ObjectToByteArray(new Dictionary<string, object?> { ["a"] = 1 });
        Assert.Equal("{\"a\":1}", System.Text.Encoding.UTF8.GetString(bytes!));
        // The int comes back as a long, so callers must not unbox it as int.
        Assert.Equal(1L, ((Dictionary<string, object?>)GameCommon.ByteArrayToObject(bytes)!)["a"]);
        Assert.Null(GameCommon.ObjectToByteArray(null));
        Assert.Null(GameCommon.ByteArrayToObject(null));
    }

    [Theory]
    [InlineData("a/b/c.txt", "a/b", "c.txt")]
    [InlineData("c.txt", "", "c.txt")]
    [InlineData("a/", "a", "")]
    public void Path_split_at_the_last_slash(string path, string folder, string file)
    {
        GameCommon.FindFolderAndFile(path, out var f, out var n);
        Assert.Equal((folder, file), (f, n));
    }
}
