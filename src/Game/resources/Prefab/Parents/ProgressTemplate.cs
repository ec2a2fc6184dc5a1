/*
 * Builds the progress view's objects and stores them in the fields of a ParentsProgress component,
 * which gets them without data. Build makes one fixed-size area, and each section method then
 * fills its own part of it and its own fields. Fixed wording is bound to terms, while labels that
 * depend on the child's data start empty, and chart lines, dots and bars start hidden. Arrays of
 * buttons and of their selection frames run in parallel, so one index means the same choice in
 * both.
 */
using System.Numerics;
using GameSolution;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Project.OutGame.Parents.Progress;
using Project.Resources.Prefab.Layer;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Parents;

/// <summary>
/// A child's progress in a 1680 × 830 area from its top left: the games in a column, the chosen game's
/// chart of win times with its difficulties above and its sentence below, the last 14 days' bars and the
/// main game on the right, the daily play time and "save as a file" along the bottom.
/// </summary>
public static class ProgressTemplate
{
    /// <summary>
    /// ProgressPageTemplate sizes its content box from this, and the sections below use coordinates
    /// that reach its edges, so a smaller area needs their numbers changed too.
    /// </summary>
    public static readonly Vector2 AreaSize = new(1680, 830);
    private static readonly Vector2 PlotSize = new(620, 280);
    private static readonly Vector2 BarPlotSize = new(560, 180);
    private const float Small = Style.Style.Text.Small;
    private const float Caption = Style.Style.Text.Caption;

    [Template(ParentsProgress.TemplatePath)]
    public static SceneObject Build()
    {
        var root = Builders.Root("ParentsProgress");
        var view = root.AddComponent<ParentsProgress>();
        // The sections measure from this box's top left corner, so x grows to the right and y goes
        // negative downwards.
        var area = Builders.Box(root, "Area", Builders.TopLeft, Vector2.Zero, AreaSize);
        Games(area, view);
        Chart(area, view);
        Days(area, view);
        MainGame(area, view);
        Limit(area, view);
        Save(area, view);
        return root;
    }

    /// <summary>
    /// Places a label by its top left corner. With a term, the text follows the language; without
    /// one it stays empty until something sets it.
    /// </summary>
    private static Label Text(SceneObject parent, string name, Vector2 at, Vector2 size, float fontSize, Color color,
        TextAlignment alignment = TextAlignment.MiddleLeft, string? term = null, bool bold = false)
    {
        var label = Builders.Label(parent, name, "", fontSize, color, bold, alignment);
        Builders.Place(label.SceneObject, Builders.TopLeft, at, size);
        if (term is not null) TermText.Bind(label, term);
        return label;
    }

    /// <summary>A pill button with a frame behind it that shows when it is the one chosen.</summary>
    private static (Button button, SceneObject selected, Label label) Choice(SceneObject parent, string name, Vector2 at, Vector2 size, float fontSize)
    {
        // Added before the button so that it is drawn behind it, and 8 larger on each side. A 296
        // × 96 button at (8, -8) gets a 312 × 112 frame at (0, 0), just inside the area.
        var selected = Builders.Box(parent, name + "Selected", Builders.TopLeft, at + new Vector2(-8, 8), size + new Vector2(16, 16));
        Builders.PillFace(selected, Style.Style.Button.WhiteFace, size.Y + 16, Palette.Accent);
        var (button, label) = Builders.FaceButton(parent, name, Builders.TopLeft, at, size, "", Style.Style.Button.WhiteFace, Palette.Ink, fontSize);
        return (button, selected, label);
    }

    private static void Games(SceneObject area, ParentsProgress view)
    {
        // The order here decides which index each game has in gameButtons and gameSelected.
        var titles = new[] { TermKeys.SubGame.Title1, TermKeys.SubGame.Title2, TermKeys.SubGame.Title3, TermKeys.SubGame.Title4, TermKeys.SubGame.Title5 };
        view.gameButtons = new Button[titles.Length];
        view.gameSelected = new SceneObject[titles.Length];
        for (var i = 0; i < titles.Length; i++)
        {
            // Rows are 108 apart and buttons 96 high, which leaves a gap of 12. The fifth button
            // ends at y -536 and its frame at -544, above the limit heading at -566.
            var (button, selected, label) = Choice(area, "Game" + i, new Vector2(8, -8 - i * 108), new Vector2(296, 96), Small);
            TermText.Bind(label, titles[i]);
            view.gameButtons[i] = button;
            view.gameSelected[i] = selected;
        }
    }

    private static void Chart(SceneObject area, ParentsProgress view)
    {
        view.difficultyButtons = new Button[3];
        view.difficultySelected = new SceneObject[3];
        var names = new[] { TermKeys.Common_Difficulty.Easy, TermKeys.Common_Difficulty.Normal, TermKeys.Common_Difficulty.Hard };
        for (var i = 0; i < 3; i++)
        {
            // Object names count from 1 but the arrays from 0, so "Difficulty1" is the easy button
            // at index 0.
            var (button, selected, label) = Choice(area, "Difficulty" + (i + 1), new Vector2(430 + i * 214, -8), new Vector2(196, 96), Caption);
            TermText.Bind(label, names[i]);
            view.difficultyButtons[i] = button;
            view.difficultySelected[i] = selected;
        }

        var plotObj = Builders.Box(area, "Plot", Builders.TopLeft, new Vector2(440, -130), PlotSize);
        Builders.AddPicture(plotObj, null, Palette.Cream);
        var axis = Builders.Box(plotObj, "AxisX", Builders.BottomLeft, Vector2.Zero, new Vector2(PlotSize.X, 3));
        Builders.AddPicture(axis, null, Palette.InkSoft);
        var axisY = Builders.Box(plotObj, "AxisY", Builders.BottomLeft, Vector2.Zero, new Vector2(3, PlotSize.Y));
        Builders.AddPicture(axisY, null, Palette.InkSoft);
        // Half of the plot's height, 140 above the x axis. The "YMiddle" label is centred on the
        // same height: -252 - 18 = -270 = -130 - 140.
        var half = Builders.Box(plotObj, "HalfLine", Builders.BottomLeft, new Vector2(0, PlotSize.Y / 2), new Vector2(PlotSize.X, 2));
        Builders.AddPicture(half, null, Palette.Sand);
        view.plot = plotObj.RectTransform;

        // A fixed stock of hidden lines, as many as there can be dots. They are made before the
        // dots so that the dots are drawn over them. Each has no length yet, and its centre pivot
        // means that it is placed by its midpoint and turns about it.
        view.segments = new Image[ParentsProgress.MAX_DOTS];
        for (var i = 0; i < view.segments.Length; i++)
        {
            var seg = Builders.Box(plotObj, "Line" + i, Builders.BottomLeft, Vector2.Zero, new Vector2(0, 5), Builders.Center);
            view.segments[i] = Builders.AddPicture(seg, null, Palette.AccentDark);
            seg.SetActive(false);
        }
        view.dots = new Image[ParentsProgress.MAX_DOTS];
        for (var i = 0; i < view.dots.Length; i++)
        {
            var dot = Builders.Box(plotObj, "Dot" + i, Builders.BottomLeft, Vector2.Zero, new Vector2(16, 16), Builders.Center);
            view.dots[i] = Builders.AddPicture(dot, Style.Style.Button.RoundFace, Palette.Accent);
            dot.SetActive(false);
        }

        // The scale labels end at x 432 (320 + 112) and are right-aligned, so numbers of any
        // length finish 8 short of the plot at 440.
        view.yTop = Text(area, "YTop", new Vector2(320, -116), new Vector2(112, 36), Small, Palette.InkSoft, TextAlignment.MiddleRight);
        view.yMiddle = Text(area, "YMiddle", new Vector2(320, -252), new Vector2(112, 36), Small, Palette.InkSoft, TextAlignment.MiddleRight);
        var zero = Text(area, "YZero", new Vector2(320, -392), new Vector2(112, 36), Small, Palette.InkSoft, TextAlignment.MiddleRight);
        // The axis starts at zero whatever the data, so this label is fixed here and the view gets
        // no reference to it.
        zero.Text = "0";
        view.xFirst = Text(area, "XFirst", new Vector2(440, -414), new Vector2(170, 36), Small, Palette.InkSoft);
        // Ends at x 1060 (890 + 170), the plot's right edge (440 + 620), as "XFirst" begins at its
        // left edge.
        view.xLast = Text(area, "XLast", new Vector2(890, -414), new Vector2(170, 36), Small, Palette.InkSoft, TextAlignment.MiddleRight);
        // Centred on the plot and made after it, so it is drawn on top. It is not hidden here,
        // unlike the dots and lines.
        view.noWins = Text(area, "NoWins", new Vector2(440, -230), new Vector2(620, 80), Caption, Palette.InkSoft, TextAlignment.MiddleCenter, TermKeys.ParentsProgress.NoWins);
        var sentence = Text(area, "Sentence", new Vector2(330, -454), new Vector2(740, 90), Caption, Palette.Ink, TextAlignment.MiddleCenter, bold: true);
        view.sentence = sentence;
    }

    private static void Days(SceneObject area, ParentsProgress view)
    {
        // The right column starts here; its widest labels, 580, end exactly at the area's edge,
        // 1680. MainGame repeats this value, so both must move together.
        const float x = 1100;
        Text(area, "DaysHeading", new Vector2(x, -8), new Vector2(400, 56), Caption, Palette.Accent, term: TermKeys.ParentsProgress.PlayDays, bold: true);
        view.barTop = Text(area, "BarTop", new Vector2(x + 420, -8), new Vector2(140, 56), Small, Palette.InkSoft, TextAlignment.MiddleRight);
        var barPlot = Builders.Box(area, "BarPlot", Builders.TopLeft, new Vector2(x, -70), BarPlotSize);
        Builders.AddPicture(barPlot, null, Palette.Cream);
        var axis = Builders.Box(barPlot, "AxisX", Builders.BottomLeft, Vector2.Zero, new Vector2(BarPlotSize.X, 3));
        Builders.AddPicture(axis, null, Palette.InkSoft);
        view.barPlot = barPlot.RectTransform;
        view.bars = new Image[PlayDays.DAYS];
        view.barDays = new Label[PlayDays.DAYS];
        // Each day gets an equal slot: with 14 days, 560 / 14 = 40, which makes a bar 28 wide with
        // 6 free on either side.
        var step = BarPlotSize.X / PlayDays.DAYS;
        for (var i = 0; i < PlayDays.DAYS; i++)
        {
            // Height 0 with the pivot at the bottom centre, so a bar given a height grows upwards
            // from the axis. Bar 0 is centred at x 20, the middle of its slot.
            var bar = Builders.Box(barPlot, "Bar" + i, Builders.BottomLeft, new Vector2(i * step + step / 2, 0), new Vector2(step - 12, 0), new Vector2(0.5f, 0));
            view.bars[i] = Builders.AddPicture(bar, null, Palette.Sea);
            bar.SetActive(false);
            // The day labels belong to the area, not to the plot, so they add the column's x. They
            // start at the slot's left edge and span its width, which centres them under their
            // bars, 4 below the plot.
            view.barDays[i] = Text(area, "BarDay" + i, new Vector2(x + i * step, -254), new Vector2(step, 36), Small, Palette.InkSoft, TextAlignment.MiddleCenter);
        }
        view.playSummary = Text(area, "PlaySummary", new Vector2(x, -294), new Vector2(580, 52), Caption - 4, Palette.Ink);
    }

    private static void MainGame(SceneObject area, ParentsProgress view)
    {
        const float x = 1100;
        Text(area, "MainGameHeading", new Vector2(x, -366), new Vector2(580, 56), Caption, Palette.Accent, term: TermKeys.ParentsProgress.MainGame, bold: true);
        view.clearedLines = new Label[3];
        for (var i = 0; i < 3; i++)
            view.clearedLines[i] = Text(area, "Cleared" + (i + 1), new Vector2(x, -426 - i * 48), new Vector2(580, 46), Caption - 4, Palette.Ink);
        // Continues the 48 step of the three lines above, which start at -426, -474 and -522.
        view.dpLine = Text(area, "DpLine", new Vector2(x, -570), new Vector2(580, 46), Caption - 4, Palette.Ink);
    }

    private static void Limit(SceneObject area, ParentsProgress view)
    {
        Text(area, "LimitHeading", new Vector2(8, -566), new Vector2(600, 52), Caption, Palette.Accent, term: TermKeys.ParentsProgress.Limit, bold: true);
        // The number of buttons follows PlayTimeLimit.Choices. At 162 apart, ten fit into the area
        // (16 + 9 * 162 + 146 = 1620), while an eleventh would end at 1782, beyond its 1680.
        var count = PlayTimeLimit.Choices.Length;
        view.limitButtons = new Button[count];
        view.limitSelected = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            var minutes = PlayTimeLimit.Choices[i];
            var (button, selected, label) = Choice(area, "Limit" + minutes, new Vector2(16 + i * 162, -626), new Vector2(146, 96), Caption - 4);
            // A choice of 0 is worded by a term of its own. Other choices hand their number to a
            // MinutesText on the label, since their text depends on it.
            if (minutes == 0) TermText.Bind(label, TermKeys.ParentsProgress.LimitOff);
            else label.SceneObject.AddComponent<MinutesText>().minutes = minutes;
            view.limitButtons[i] = button;
            view.limitSelected[i] = selected;
        }
    }

    private static void Save(SceneObject area, ParentsProgress view)
    {
        var (button, label) = Builders.FaceButton(area, "SaveFileButton", Builders.TopLeft, new Vector2(16, -734), new Vector2(400, 96), "",
            Style.Style.Button.BlueFace, Palette.Paper, Caption);
        TermText.Bind(label, TermKeys.ParentsProgress.Save);
        view.saveButton = button;
        var path = Builders.Label(area, "SavedPath", "", Small, Palette.Ink, bold: false, alignment: TextAlignment.MiddleLeft);
        // Fills the corner beside the save button exactly: 440 + 1240 = 1680 across and 734 + 96 =
        // 830 down, so neither can grow without a larger AreaSize.
        Builders.Place(path.SceneObject, Builders.TopLeft, new Vector2(440, -734), new Vector2(1240, 96));
        view.savedPath = path;
    }
}
