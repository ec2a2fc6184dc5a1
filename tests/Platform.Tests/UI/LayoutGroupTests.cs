/*
 * Checks where layout groups put their children and how large they make them, for columns, rows,
 * grids, nested groups and fitted containers. Each test builds a group under a fresh canvas, gives
 * its children sizes and ticks the engine, because layout runs as part of a frame. Results are
 * then read as x, y, width and height from the parent's top left with y down, whereas
 * AnchoredPosition has y up. Later changes need another tick before they show.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public class LayoutGroupTests
{
    // Three children of preferred size 200 × (100, 50, 80) in a 400 × 600 group,
    // padding left 10, right 20, top 30, bottom 40, spacing 5.
    public static TheoryData<string, TextAlignment, bool, float[]> VerticalCases => new()
    {
        // name, alignment, force expand height, expected x,y,w,h per child (top-left, y down)
        { "upper left", TextAlignment.UpperLeft, false, new float[] { 10, 30, 200, 100, 10, 135, 200, 50, 10, 190, 200, 80 } },
        // Surplus 600 - 310 = 290 split by the alignment; across: inner 370, child 200.
        { "middle centre", TextAlignment.MiddleCenter, false, new float[] { 95, 175, 200, 100, 95, 280, 200, 50, 95, 335, 200, 80 } },
        { "lower right", TextAlignment.LowerRight, false, new float[] { 180, 320, 200, 100, 180, 425, 200, 50, 180, 480, 200, 80 } },
        // Expanding shares the 290 among the three.
        { "force expand", TextAlignment.UpperLeft, true, new float[] { 10, 30, 200, 100 + 290 / 3f, 10, 135 + 290 / 3f, 200, 50 + 290 / 3f, 10, 190 + 2 * 290 / 3f, 200, 80 + 290 / 3f } },
    };

    [Theory]
    [MemberData(nameof(VerticalCases))]
    public void Vertical_group_places_children_by_padding_spacing_and_alignment(string name, TextAlignment alignment, bool expand, float[] expected)
    {
        // The name only labels the case in the test output.
        _ = name;
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        var group = UiKit.Box(canvas, "group", 0, 0, 400, 600);
        var v = group.AddComponent<VerticalLayoutGroup>();
        // The arguments are left, right, top and bottom, in that order.
        v.Padding = new RectOffset(10, 20, 30, 40);
        v.Spacing = 5;
        // Centred, the first child starts at 30 + 290 / 2 = 175 down and 10 + (370 - 200) / 2 = 95
        // across. Lower right takes the whole surplus instead: 30 + 290 = 320 down and 10 + 170 =
        // 180 across.
        v.ChildAlignment = alignment;
        v.ChildForceExpandHeight = expand;
        // With this off the children keep their width of 200, which leaves 170 across for the
        // alignment to share out.
        v.ChildForceExpandWidth = false;
        var children = new[] { 100f, 50f, 80f }.Select((h, i) => Child(group, "c" + i, 200, h)).ToArray();
        engine.Tick(UiKit.Frame);

        for (var i = 0; i < children.Length; i++)
        {
            var (x, y, w, h) = UiKit.TopLeftRect(children[i]);
            // The expected numbers are a flat list with four entries per child.
            Assert.Equal(expected[i * 4], x, 2);
            Assert.Equal(expected[i * 4 + 1], y, 2);
            Assert.Equal(expected[i * 4 + 2], w, 2);
            Assert.Equal(expected[i * 4 + 3], h, 2);
        }
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 10f, 10f)]
    [InlineData(TextAlignment.MiddleCenter, 90f, 260f)]
    public void Horizontal_group_rows_children_and_centres_them_across(TextAlignment alignment, float firstX, float firstY)
    {
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        var group = UiKit.Box(canvas, "row", 0, 0, 500, 600);
        var h = group.AddComponent<HorizontalLayoutGroup>();
        h.Padding = RectOffset.All(10);
        h.Spacing = 20;
        h.ChildAlignment = alignment;
        // With expanding on, the free space could go into the children's share and leave the
        // alignment nothing to place.
        h.ChildForceExpandWidth = h.ChildForceExpandHeight = false;
        var a = Child(group, "a", 100, 80);
        var b = Child(group, "b", 200, 60);
        engine.Tick(UiKit.Frame);

        // Row width 10 + 100 + 20 + 200 + 10 = 340 of 500: centred, it starts 80 further right; across, 80 of 600 sits at 10 + 250.
        var ra = UiKit.TopLeftRect(a);
        var rb = UiKit.TopLeftRect(b);
        Assert.Equal(firstX, ra.X, 2);
        Assert.Equal(firstY, ra.Y, 2);
        // The second child follows after the first one's width of 100 and the spacing of 20,
        // whatever the alignment.
        Assert.Equal(firstX + 120, rb.X, 2);
        Assert.Equal((100f, 80f), (ra.W, ra.H));
        Assert.Equal((200f, 60f), (rb.W, rb.H));
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 10f, 10f)]
    // Two columns of 100 and spacing 10 take 210 of 380 inner width; three rows of 50 with spacing 5 take 160.
    [InlineData(TextAlignment.MiddleCenter, 95f, 220f)]
    public void Grid_with_a_fixed_column_count_fills_rows_from_the_top_left(TextAlignment alignment, float x0, float y0)
    {
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        var group = UiKit.Box(canvas, "grid", 0, 0, 400, 600);
        var g = group.AddComponent<GridLayoutGroup>();
        g.Padding = RectOffset.All(10);
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(10, 5);
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = 2;
        // The block of cells is centred as a whole: 10 + (380 - 210) / 2 = 95 across and 10 + (580
        // - 160) / 2 = 220 down.
        g.ChildAlignment = alignment;
        // Cells start at 1 × 1, so a size of 100 × 50 later can only come from CellSize.
        var cells = Enumerable.Range(0, 5).Select(i => UiKit.Box(group, "cell" + i, 0, 0, 1, 1)).ToArray();
        engine.Tick(UiKit.Frame);

        for (var i = 0; i < cells.Length; i++)
        {
            var r = UiKit.TopLeftRect(cells[i]);
            // A step is cell plus spacing, 110 across and 55 down. Cell 3, for example, is in
            // column 1 of row 1. Cell 4 stays at the left of the last row, so an unfilled row is
            // not centred by itself.
            Assert.Equal(x0 + 110 * (i % 2), r.X, 2);
            Assert.Equal(y0 + 55 * (i / 2), r.Y, 2);
            Assert.Equal((100f, 50f), (r.W, r.H));
        }
        // Five cells in two columns need three rows. One spacing is taken off because none follows
        // the last row, which gives 175.
        Assert.Equal(10 + 3 * 55 - 5 + 10, g.PreferredHeight, 2);
        Assert.Equal(10 + 210 + 10, g.PreferredWidth, 2);
    }

    [Theory]
    // Two children min 20, preferred 60: between the totals the sizes interpolate; below the minimum they stay at it.
    [InlineData(200f, 60f)]
    [InlineData(100f, 50f)]
    [InlineData(30f, 20f)]
    public void Squeezed_children_shrink_from_preferred_towards_their_minimum(float groupHeight, float childHeight)
    {
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        var group = UiKit.Box(canvas, "col", 0, 0, 100, groupHeight);
        // Expanding would share out the spare 80 in the 200 high case and hide the preferred size
        // of 60.
        group.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        var a = Child(group, "a", 100, 60, minHeight: 20);
        var b = Child(group, "b", 100, 60, minHeight: 20);
        engine.Tick(UiKit.Frame);

        // The totals are 40 at minimum and 120 at preferred. A height of 100 is (100 - 40) / 80 =
        // 0.75 of the way, so 20 + 0.75 × 40 = 50. At a height of 30 both stay at 20 and overflow
        // the group.
        Assert.Equal(childHeight, UiKit.TopLeftRect(a).H, 2);
        Assert.Equal(childHeight, UiKit.TopLeftRect(b).H, 2);
        // There is no padding or spacing, so the second child starts exactly where the first one
        // ends.
        Assert.Equal(childHeight, UiKit.TopLeftRect(b).Y, 2);
    }

    [Fact]
    public void Ignored_and_hidden_children_take_no_place()
    {
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        var group = UiKit.Box(canvas, "col", 0, 0, 100, 500);
        group.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        var a = Child(group, "a", 100, 50);
        var floating = UiKit.Box(group, "floating", 7, 9, 30, 30);
        // The group must neither reserve room for this child nor move it, so its position is
        // compared exactly below.
        floating.AddComponent<LayoutElement>().IgnoreLayout = true;
        // Sits between "a" and "c" in child order, so showing it later has to push "c" from 50 to
        // 100.
        var hidden = Child(group, "hidden", 100, 50);
        hidden.SetActive(false);
        var c = Child(group, "c", 100, 50);
        engine.Tick(UiKit.Frame);

        Assert.Equal(0, UiKit.TopLeftRect(a).Y, 2);
        Assert.Equal(50, UiKit.TopLeftRect(c).Y, 2);
        Assert.Equal(new Vector2(7, 9), floating.RectTransform!.AnchoredPosition);

        // Showing the hidden one pushes the next one down on the next frame.
        hidden.SetActive(true);
        engine.Tick(UiKit.Frame);
        Assert.Equal(100, UiKit.TopLeftRect(c).Y, 2);
    }

    [Fact]
    public void Layout_runs_only_when_something_changed()
    {
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        var group = UiKit.Box(canvas, "col", 0, 0, 300, 800);
        group.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        var first = Child(group, "a", 100, 50);
        var b = Child(group, "b", 100, 50);
        // The first frame does the initial layout; by the last of the three nothing is left to do,
        // and the count describes that latest frame only.
        engine.RunFrames(3);
        Assert.Equal(0, engine.Ui.Layout.LastRunCount);

        // Setting the property is enough to cause a new layout on the next tick, and the frame
        // after that is idle again.
        first.GetComponent<LayoutElement>()!.PreferredHeight = 120;
        engine.Tick(UiKit.Frame);
        Assert.True(engine.Ui.Layout.LastRunCount > 0);
        Assert.Equal(120, UiKit.TopLeftRect(b).Y, 2);
        engine.Tick(UiKit.Frame);
        Assert.Equal(0, engine.Ui.Layout.LastRunCount);

        // A new child is noticed without being announced.
        var c = Child(group, "c", 100, 30);
        engine.Tick(UiKit.Frame);
        // The changed first child of 120 and the second of 50 come before it.
        Assert.Equal(170, UiKit.TopLeftRect(c).Y, 2);

        // Something outside moving a child is put back.
        b.RectTransform!.AnchoredPosition += new Vector2(0, 40);
        engine.Tick(UiKit.Frame);
        Assert.Equal(120, UiKit.TopLeftRect(b).Y, 2);
    }

    [Fact]
    public void Nested_rows_in_a_fitted_column_size_from_their_labels()
    {
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        // The 10 × 10 size is only a start, which the fitter replaces with the preferred size of
        // the content.
        var column = UiKit.Box(canvas, "col", 0, 0, 10, 10);
        var v = column.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 10;
        v.ChildForceExpandWidth = false;
        var fit = column.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        fit.VerticalFit = FitMode.PreferredSize;
        var row = SceneObject.CreateUI("row", column);
        row.AddComponent<HorizontalLayoutGroup>().Spacing = 4;
        var label = SceneObject.CreateUI("label", row).AddComponent<Label>();
        label.FontSize = 20;
        label.Wrap = false;
        label.Text = "ab";       // 2 × 0.55 em = 22 wide, 24 high
        var kanji = SceneObject.CreateUI("kanji", row).AddComponent<Label>();
        kanji.FontSize = 20;
        kanji.Wrap = false;
        kanji.Text = "山川";     // 2 em = 40 wide
        Child(column, "spacer", 30, 50);
        engine.Tick(UiKit.Frame);

        // The width is that of the widest child, the row at 22 + 4 + 40 = 66 against the spacer's
        // 30. The height adds the row's 24, the spacing of 10 and the spacer's 50.
        Assert.Equal(new Vector2(22 + 4 + 40, 24 + 10 + 50), column.RectTransform!.Size);
        Assert.Equal((22f + 4 + 40, 24f), (UiKit.TopLeftRect(row).W, UiKit.TopLeftRect(row).H));

        // One more character adds 20. A single tick has to carry that from the label through the
        // row to the column's fitted size.
        kanji.Text = "山川海";
        engine.Tick(UiKit.Frame);
        Assert.Equal(22 + 4 + 60, column.RectTransform!.Size.X, 2);
    }

    [Fact]
    public void A_wrapping_label_in_a_column_is_as_tall_as_its_lines_at_the_column_width()
    {
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        var column = UiKit.Box(canvas, "col", 0, 0, 100, 500);
        column.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        // The box starts 1000 wide, where the text would fit on one line. The height is right only
        // if it is worked out after the column has set the width to 100.
        var text = UiKit.Box(column, "text", 0, 0, 1000, 10);
        var label = text.AddComponent<Label>();
        label.FontSize = 20;
        label.Text = "あいうえおかきくけこ";   // 200 wide: two lines of 100
        engine.Tick(UiKit.Frame);
        // Ten characters of 20 fill two lines of 100, and two lines of 24 make 48.
        Assert.Equal((100f, 48f), (UiKit.TopLeftRect(text).W, UiKit.TopLeftRect(text).H));
    }

    /// <summary>
    /// Adds a child that tells the group its size only through a LayoutElement. Children are laid
    /// out in the order of these calls, and only the squeezing test passes a minimum height.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, float prefW, float prefH, float minHeight = -1)
    {
        var o = SceneObject.CreateUI(name, parent);
        var le = o.AddComponent<LayoutElement>();
        le.PreferredWidth = prefW;
        le.PreferredHeight = prefH;
        le.MinHeight = minHeight;
        return o;
    }
}
