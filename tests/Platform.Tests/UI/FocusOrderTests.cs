using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>The focus ring's geometry on plain rectangles (canvas space, y up).</summary>
public class FocusOrderTests
{
    // Named boxes: x, y of the bottom-left corner, width, height.
    private static Rect R(float x, float y, float w = 100, float h = 100) => new(x, y, w, h);

    // A 3 × 3 grid of 100-unit tiles with 20-unit gaps, read a..i; the middle row lacks its middle.
    private static readonly (string Name, Rect Rect)[] grid =
    [
        ("a", R(0, 240)), ("b", R(120, 240)), ("c", R(240, 240)),
        ("d", R(0, 120)),                     ("f", R(240, 120)),
        ("g", R(0, 0)), ("h", R(120, 0)), ("i", R(240, 0)),
    ];

    private static List<Rect> Rects((string Name, Rect Rect)[] boxes) => boxes.Select(b => b.Rect).ToList();

    private static string Read((string Name, Rect Rect)[] boxes)
    {
        var order = new List<int>();
        FocusOrder.ReadingOrder(Rects(boxes), order);
        return string.Concat(order.Select(i => boxes[i].Name));
    }

    public static TheoryData<string, (string, Rect)[], string> Orders => new()
    {
        { "a grid, row by row", grid, "abcdfghi" },
        { "listed backwards", grid.Reverse().ToArray(), "abcdfghi" },
        // A row whose controls sit a little higher or lower is still one row.
        { "a ragged row", [("r", R(400, 20)), ("l", R(0, 0)), ("m", R(200, 40))], "lmr" },
        // A tall control on the left: what is beside its top half reads after it, then what is below.
        {
            "a tall control and two beside it",
            [("tall", R(0, 0, 100, 300)), ("top", R(200, 200)), ("bottom", R(200, 0)), ("under", R(0, -200))],
            "talltopbottomunder"
        },
        { "one control", [("x", R(5, 5))], "x" },
        { "none", [], "" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void FocusOrder_reads_rows_from_the_top_each_left_to_right(string _, (string, Rect)[] boxes, string expected) =>
        Assert.Equal(expected, Read(boxes));

    public static TheoryData<string, FocusMove, string> GridSteps => new()
    {
        { "a", FocusMove.Right, "b" },
        { "a", FocusMove.Down, "d" },
        { "a", FocusMove.Up, "" },
        { "b", FocusMove.Down, "h" },      // over the gap to the same column
        { "d", FocusMove.Right, "f" },     // along its row over the gap, not to a diagonal neighbour
        { "f", FocusMove.Left, "d" },
        { "c", FocusMove.Right, "d" },     // a row's end leads on to the next row
        { "g", FocusMove.Left, "f" },      // and a row's start back to the one before
        { "a", FocusMove.Left, "" },       // nothing before the first
        { "i", FocusMove.Right, "" },      // nothing after the last
        { "i", FocusMove.Up, "f" },
        { "h", FocusMove.Up, "b" },
    };

    [Theory]
    [MemberData(nameof(GridSteps))]
    public void FocusOrder_arrows_go_to_the_nearest_control_in_line_that_way(string from, FocusMove move, string expected)
    {
        var rects = Rects(grid);
        var order = new List<int>();
        FocusOrder.ReadingOrder(rects, order);
        var at = Array.FindIndex(grid, b => b.Name == from);
        var to = FocusOrder.Step(rects, at, move, order);
        Assert.Equal(expected, to < 0 ? "" : grid[to].Name);
    }

    [Fact]
    public void FocusOrder_off_the_line_the_nearest_wins_and_marked_stops_are_never_stepped_to()
    {
        // Two buttons below a wide one: Down goes to the nearer; a whole-screen stop is skipped.
        var rects = new List<Rect> { R(0, 300, 500, 100), R(600, 100), R(700, 0), R(0, 0, 1920, 1080) };
        var order = new List<int>();
        FocusOrder.ReadingOrder(rects, order);
        Assert.Equal(1, FocusOrder.Step(rects, 0, FocusMove.Down, order, [false, false, false, true]));
        Assert.Equal(-1, FocusOrder.Step(rects, 2, FocusMove.Down, order, [false, false, false, true]));
        Assert.Equal(-1, FocusOrder.Step(rects, 9, FocusMove.Down, order));
    }

    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(2, true, 0)]   // round from the last to the first
    [InlineData(0, false, 2)]
    [InlineData(7, true, 0)]   // from nowhere: the first
    public void FocusOrder_tab_goes_round_in_reading_order(int from, bool forward, int expected) =>
        Assert.Equal(expected, FocusOrder.Cycle(from, [0, 1, 2], forward));
}
