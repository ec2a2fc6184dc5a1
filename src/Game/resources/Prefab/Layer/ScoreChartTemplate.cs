/*
 * Assembles the records screen as an object tree and hands the parts that change to the LayerView
 * on its root. Build makes both panels before the main tabs, because the TabGroup pairs each tab
 * button with a finished panel. ChartPanel and ListPanel also receive the view, so each stores its
 * own charts, names, list and message there. Chart, Row and Tab shape a single radar chart, row or
 * tab for them. No records are read here: the score polygons start without values and the row
 * texts start empty.
 */
using System.Numerics;
using GameSolution;
using GameSolution.UI;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;
using Project.OutGame.ScoreChart.Model;
using Project.OutGame.ScoreChart.View;
using Project.Resources.Style;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Layer;

/// <summary>
/// The records screen: two main tabs (the chart, the best times) over one card each. The chart card
/// holds a five-cornered web, the best-score polygon with its outline and dots, and the game names
/// at the corners that carry their values; the times card has three difficulty tabs, five rows and
/// the message shown while nothing is recorded.
/// </summary>
public static class ScoreChartTemplate
{
    public const string Path = "Prefab/Layer/ScoreChart";
    public const float PanelWidth = 1500;
    public const float PanelHeight = 720;
    public const float ChartSize = 560;
    public const float RowHeight = 96;
    /// <summary>
    /// The gap counts between rows only, so five rows have four gaps.
    /// </summary>
    private const float RowGap = 6;

    [Template(Path)]
    public static SceneObject Build()
    {
        var root = Builders.Root("ScoreChart");
        var view = root.AddComponent<LayerView>();
        Builders.Background(root, "Sprite/Background/score_chart");

        var panels = Builders.Ui("Panels", root);
        Builders.Place(panels, Builders.Center, new Vector2(0, -150), new Vector2(PanelWidth, PanelHeight));
        var chartPanel = ChartPanel(panels, view);
        var listPanel = ListPanel(panels, view);
        // Chart first, list second, the same order as the main tabs below; keep the two in step.
        view._panelsContainer = [chartPanel, listPanel];

        var tabs = Builders.Ui("MainTabs", root);
        Builders.Place(tabs, Builders.TopCenter, new Vector2(0, -186), new Vector2(820, 110));
        var chartTab = Tab(tabs, "ChartTab", TermKeys.ScoreChart.ChartTab, new Vector2(-210, 0), new Vector2(400, 104));
        var listTab = Tab(tabs, "ListTab", TermKeys.ScoreChart.ListTab, new Vector2(210, 0), new Vector2(400, 104));
        var main = tabs.AddComponent<TabGroup>();
        main.SetGroups(new List<GroupForTab>
        {
            new() { tabButton = chartTab, tabContent = chartPanel },
            new() { tabButton = listTab, tabContent = listPanel },
        });
        view._mainGroup = main;
        return root;
    }

    private static SceneObject ChartPanel(SceneObject panels, LayerView view)
    {
        var panel = Builders.Panel(panels, "ChartPanel", Builders.Center, Vector2.Zero, new Vector2(PanelWidth, PanelHeight));
        var obj = panel.SceneObject;
        var chartArea = Builders.Ui("Chart", obj);
        // The shift of 28 down balances the names around the web: the top name reaches 280 + 14 +
        // 70 - 28 = 336 above the panel's middle, the lower ones about 336 below it, and the
        // panel's edge is at 360.
        Builders.Place(chartArea, Builders.Center, new Vector2(0, -28), new Vector2(ChartSize, ChartSize));

        // The web: a pale pentagon, three rings and the five spokes.
        Chart(chartArea, "Web", new Color(1f, 0.96f, 0.88f, 1f), new Color(1f, 0.96f, 0.88f, 1f), 1f, 0f, Full());
        // Each ring is a full pentagon whose inner ratio lies 0.01 under its outer one, which
        // leaves a thin band instead of a filled shape.
        foreach (var ring in new[] { 1f, 2f / 3f, 1f / 3f })
            Chart(chartArea, "Ring", Palette.Stone.WithAlpha(0.7f), Palette.Stone.WithAlpha(0.7f), ring, ring - 0.01f, Full());
        for (var axis = 0; axis < 5; axis++)
        {
            var spoke = Builders.Ui("Spoke" + axis, chartArea);
            var rt = Builders.Place(spoke, Builders.Center, Vector2.Zero, new Vector2(4, ChartSize / 2));
            // With the pivot at its lower end, the spoke starts at the web's centre and turns
            // about that point; a middle pivot would make it cross the centre.
            rt.Pivot = new Vector2(0.5f, 0);
            // Negative angles turn clockwise from straight up, 360 / 5 = 72 degrees a step. Axis 1
            // therefore points to 90 - 72 = 18 degrees, the same direction the name labels compute
            // below.
            spoke.Transform.LocalEulerAngles = new Vector3(0, 0, -72 * axis);
            var line = spoke.AddComponent<Image>();
            line.Color = Palette.Stone.WithAlpha(0.7f);
            line.RaycastTarget = false;
        }

        // The fill and its outline get null instead of values, as the scores are not known while
        // the tree is built; the view receives both through _radarCharts.
        var fill = Chart(chartArea, "ScoreFill", Palette.AccentLight.WithAlpha(0.85f), Palette.Yellow.WithAlpha(0.55f), 1f, 0f, null);
        var outline = Chart(chartArea, "ScoreOutline", Palette.AccentDark, Palette.AccentDark, 1f, 0.95f, null);
        var dots = new Image?[5];
        for (var i = 0; i < 5; i++)
        {
            var dot = Builders.Picture(outline.SceneObject, "Dot" + i, "Sprite/UI/slider_knob", Builders.Center, Vector2.Zero, new Vector2(40, 40));
            dot.Color = Palette.Accent;
            // Zero scale keeps the dot out of sight until something scales it up.
            dot.Transform.LocalScale = Vector3.Zero;
            dots[i] = dot;
        }
        outline.dots = dots;
        outline.dotCurve = FloatCurve.Constant(1f);
        view._radarCharts = [fill, outline];

        // Label i names game i; it stands at the corner that carries game i's value, on the outer side.
        var names = new Label[5];
        for (var game = 0; game < 5; game++)
        {
            var axis = LayerModel.AxisOfGame(game);
            // Degrees count from the right-hand side, so axis 0 is at 90 (top) and the others
            // follow clockwise. With a radius of 280, axis 1 lands near (266, 87) and axis 2 at
            // -54 degrees near (165, -227).
            var angle = (90f - 72f * axis) * MathF.PI / 180f;
            var corner = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (ChartSize / 2);
            // The margin of 1 matters for the top corner: the cosine of a rounded 90 degrees is
            // not exactly 0, and a plain test against 0 could count that corner as left or right.
            var right = corner.X > 1;
            var left = corner.X < -1;
            var below = corner.Y < 0;
            var alignment = right ? TextAlignment.MiddleLeft : left ? TextAlignment.MiddleRight : TextAlignment.MiddleCenter;
            var label = Builders.Label(chartArea, "ChartName" + game, "", StyleSizes.Text.Caption + 8, Palette.Ink, alignment: alignment);
            var rt = Builders.Place(label.SceneObject, Builders.Center, Vector2.Zero, new Vector2(420, 70));
            // The top name stands centred with its lower edge 14 above the corner.
            if (axis == 0)
            {
                rt.Pivot = new Vector2(0.5f, 0);
                rt.AnchoredPosition = corner + new Vector2(0, 14);
            }
            else if (!below)
            {
                // The pivot is the label's edge nearest the web, so the text grows outwards from a
                // point 24 beside the corner, whatever its length.
                rt.Pivot = new Vector2(right ? 0 : 1, 0.5f);
                rt.AnchoredPosition = corner + new Vector2(right ? 24 : -24, 0);
            }
            else
            {
                // Under the lower corners, running outwards so the two names never meet in the middle.
                rt.Pivot = new Vector2(right ? 0 : 1, 1);
                // The label's top inner corner is 50 nearer the middle than the web's corner:
                // right of the centre it begins at about 165 - 50 = 115, and on the left it ends
                // at -115.
                rt.AnchoredPosition = corner + new Vector2(right ? -50 : 50, -12);
            }
            label.RaycastTarget = false;
            // Stored by game, not by axis, so a reader of _nameTexts needs no corner mapping.
            names[game] = label;
        }
        view._nameTexts = names;
        return obj;
    }

    /// <summary>
    /// Makes a new array on each call, so no two charts share values that a change to one would
    /// alter in the other.
    /// </summary>
    private static float[] Full() => [1f, 1f, 1f, 1f, 1f];

    /// <summary>
    /// Adds a chart that fills its parent and ignores taps. The ratios are the outer and inner edge
    /// as shares of the full size: 1 and 0 give a filled shape, 1 and 0.95 an outline.
    /// </summary>
    private static RadarChart Chart(SceneObject parent, string name, Color outer, Color inner, float outerRatio, float innerRatio, float[]? values)
    {
        var obj = Builders.Ui(name, parent);
        Builders.Stretch(obj);
        var image = obj.AddComponent<Image>();
        image.RaycastTarget = false;
        var chart = obj.AddComponent<RadarChart>();
        chart.outerColor = outer;
        chart.innerColor = inner;
        chart.outerRatio = outerRatio;
        chart.innerRatio = innerRatio;
        chart.parameters = values;
        return chart;
    }

    private static SceneObject ListPanel(SceneObject panels, LayerView view)
    {
        var panel = Builders.Panel(panels, "ListPanel", Builders.Center, Vector2.Zero, new Vector2(PanelWidth, PanelHeight));
        var obj = panel.SceneObject;

        var tabs = Builders.Ui("DifficultyTabs", obj);
        Builders.Place(tabs, Builders.TopCenter, new Vector2(0, -30), new Vector2(960, 100));
        var keys = new[] { TermKeys.Common_Difficulty.Easy, TermKeys.Common_Difficulty.Normal, TermKeys.Common_Difficulty.Hard };
        var groups = new List<GroupForTab>();
        // These groups have no tabContent, because the three difficulties share one list. The tabs
        // stand at -320, 0 and 320, and with a width of 300 they leave gaps of 20.
        for (var k = 0; k < 3; k++)
            groups.Add(new GroupForTab { tabButton = Tab(tabs, "DifficultyTab" + k, keys[k], new Vector2(-320 + 320 * k, 0), new Vector2(300, 96)) });
        var difficulty = tabs.AddComponent<TabGroup>();
        difficulty.SetGroups(groups);
        view._difficultyGroup = difficulty;

        var list = Builders.Ui("TimeList", obj);
        // Room for exactly five rows: 5 * 96 + 4 * 6 = 504.
        Builders.Place(list, Builders.TopCenter, new Vector2(0, -140), new Vector2(1320, 5 * RowHeight + 4 * RowGap));
        var column = list.AddComponent<VerticalLayoutGroup>();
        column.Spacing = RowGap;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        // Without forced expansion rows keep their own height; otherwise a shorter list would be
        // spread over all 504 units.
        column.ChildForceExpandHeight = false;
        var container = list.AddComponent<CommonContainer>();
        var templates = Builders.Ui("Templates", obj);
        Builders.Stretch(templates);
        // The sample row lives under Templates, not under the list, so the layout group gives it
        // no slot. It is switched off next so that it does not show as a row itself.
        container.templates = [Row(templates).SceneObject];
        container.templates[0].SetActive(false);
        view._timeContainer = container;

        var empty = Builders.Label(obj, "EmptyMessage", "", StyleSizes.Text.Caption, Palette.InkSoft);
        Builders.Place(empty.SceneObject, Builders.BottomCenter, new Vector2(0, 12), new Vector2(1300, 56));
        TermText.Bind(empty, TermKeys.ScoreChart.Empty);
        // Starts hidden, so the message does not flash up before the view knows whether there are
        // records.
        empty.SceneObject.SetActive(false);
        view._emptyMessageText = empty;
        return obj;
    }

    /// <summary>One game's row: its picture, its name, its best time; a tap opens its five best.</summary>
    private static CommonListElement Row(SceneObject parent)
    {
        var obj = Builders.Ui("TimeRow", parent);
        Builders.Place(obj, Builders.Center, Vector2.Zero, new Vector2(1320, RowHeight));
        // States the row's size for the list's layout group too, since that group controls the
        // width and height of its children.
        Builders.Size(obj, 1320, RowHeight);
        var face = Builders.Sliced(obj.AddComponent<Image>(), StyleSizes.Panel.Picture, new Vector4(48, 48, 48, 48), 0.5f);
        face.Color = Palette.Cream;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = Builders.ButtonTints;
        Builders.AddPressFeedback(obj);
        var picture = Builders.Picture(obj, "Picture", "Sprite/SubgameMenu/gondo", new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(76, 76));
        var title = Builders.Label(obj, "GameName", "", StyleSizes.Text.Caption + 6, Palette.Ink, alignment: TextAlignment.MiddleLeft);
        // The left inset of 124 clears the picture, which takes 24 + 76 = 100. The right inset
        // ends the name at 1320 - 420 = 900, exactly where the time's area begins.
        Builders.Stretch(title.SceneObject, 124, 420, 4, 4);
        var time = Builders.Label(obj, "Time", "", StyleSizes.Text.Body + 4, Palette.AccentDark, alignment: TextAlignment.MiddleRight);
        Builders.Stretch(time.SceneObject, 900, 40, 4, 4);
        var element = obj.AddComponent<CommonListElement>();
        element.buttons = [button];
        // Position is the contract here: name at 0, time at 1. Whoever fills the row must use the
        // same order.
        element.texts = [title, time];
        element.images = [picture];
        return element;
    }

    /// <summary>A tab: white while another is chosen, orange while it is the chosen one.</summary>
    public static AnimButton Tab(SceneObject parent, string name, string termKey, Vector2 position, Vector2 size)
    {
        var obj = Builders.Ui(name, parent);
        Builders.Place(obj, Builders.Center, position, size);
        // Invisible, but it takes the taps for the whole tab, as both faces and the label give up
        // pointer hits.
        var hit = obj.AddComponent<Image>();
        hit.Color = Color.Clear;
        var off = Builders.Ui("Off", obj);
        Builders.Stretch(off);
        // The border scales with the height to keep the ends round: at 104 high the scale is 0.65,
        // and 78 * 0.65 = 50.7 is just under half the height.
        Builders.Sliced(off.AddComponent<Image>(), StyleSizes.Button.WhiteFace, new Vector4(78, 78, 78, 78), size.Y / 160f).RaycastTarget = false;
        var on = Builders.Ui("On", obj);
        Builders.Stretch(on);
        Builders.Sliced(on.AddComponent<Image>(), StyleSizes.Button.Face, new Vector4(78, 78, 78, 78), size.Y / 160f).RaycastTarget = false;
        // A new tab looks unchosen; the button gets both faces below so that it can swap them.
        on.SetActive(false);
        var label = Builders.Label(obj, "Label", "", StyleSizes.Text.Caption + 6, Palette.Ink);
        Builders.Stretch(label.SceneObject, 16, 16, 10, 6);
        label.RaycastTarget = false;
        TermText.Bind(label, termKey);
        var anim = Builders.AddPressFeedback(obj);
        anim._goActive = on;
        anim._goNormal = off;
        return anim;
    }
}
