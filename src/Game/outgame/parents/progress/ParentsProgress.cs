using System.Globalization;
using System.Numerics;
using GameSolution;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Project.OutGame.Parents.Progress;

/// <summary>
/// A child's progress for their parents: the time of every win of a chosen game and difficulty over the
/// days, with one sentence on how the latest wins compare with the first; the minutes played on each of
/// the last 14 days; the main game's stages cleared and DP; saving every record as a file; and the daily
/// play time. Mounted into any part of a page with <see cref="Build"/>; everything is drawn when a choice
/// changes, nothing per frame.
/// </summary>
public sealed class ParentsProgress : Component
{
    public const string TemplatePath = "Prefab/Parents/Progress";
    /// <summary>As many dots as records are kept per game and difficulty.</summary>
    public const int MAX_DOTS = ResultManager.MAX_RECORDS;

    public Button[] gameButtons = Array.Empty<Button>();
    public SceneObject[] gameSelected = Array.Empty<SceneObject>();
    public Button[] difficultyButtons = Array.Empty<Button>();
    public SceneObject[] difficultySelected = Array.Empty<SceneObject>();
    /// <summary>The plot area of the chart: days along, seconds up, origin at its bottom left.</summary>
    public RectTransform? plot;
    public Image[] dots = Array.Empty<Image>();
    public Image[] segments = Array.Empty<Image>();
    public Label? yTop;
    public Label? yMiddle;
    public Label? xFirst;
    public Label? xLast;
    public Label? noWins;
    public Label? sentence;

    public RectTransform? barPlot;
    public Image[] bars = Array.Empty<Image>();
    public Label[] barDays = Array.Empty<Label>();
    public Label? barTop;
    public Label? playSummary;

    public Label[] clearedLines = Array.Empty<Label>();
    public Label? dpLine;

    public Button? saveButton;
    public Label? savedPath;

    public Button[] limitButtons = Array.Empty<Button>();
    public SceneObject[] limitSelected = Array.Empty<SceneObject>();

    [NotCopied] private ChildRecords? data;
    [NotCopied] private int game;
    [NotCopied] private int difficulty = 1;
    [NotCopied] private WinTimeline? timeline;
    [NotCopied] private PlayDays? days;

    public int Game => game;
    public int Difficulty => difficulty;
    public WinTimeline? Timeline => timeline;
    public PlayDays? Days => days;
    /// <summary>The path of the last file saved, or null.</summary>
    public string? SavedFile { get; private set; }

    /// <summary>Builds the progress of <paramref name="records"/> into <paramref name="parent"/>, filling it.</summary>
    public static ParentsProgress Build(SceneObject parent, ChildRecords records)
    {
        var obj = TemplateLibrary.Instantiate(TemplatePath, parent.Transform);
        var view = obj.GetComponent<ParentsProgress>() ?? throw new InvalidOperationException(TemplatePath + " has no " + nameof(ParentsProgress));
        view.Show(records);
        return view;
    }

    protected override void Awake()
    {
        for (var i = 0; i < gameButtons.Length; i++)
        {
            var g = i;
            GameUtils.OnButtonClick(gameButtons[i], () => Choose(g, BestDifficulty(g)));
        }
        for (var i = 0; i < difficultyButtons.Length; i++)
        {
            var d = i + 1;
            GameUtils.OnButtonClick(difficultyButtons[i], () => Choose(game, d));
        }
        for (var i = 0; i < limitButtons.Length; i++)
        {
            var m = PlayTimeLimit.Choices[i];
            GameUtils.OnButtonClick(limitButtons[i], () => SetLimit(m));
        }
        GameUtils.OnButtonClick(saveButton, () => SaveFile());
    }

    /// <summary>Shows a child's records; the game and difficulty of their latest win are chosen first.</summary>
    public void Show(ChildRecords records)
    {
        data = records;
        SavedFile = null;
        if (savedPath is not null) savedPath.Text = "";
        ResultData? latest = null;
        foreach (var w in records.Wins)
            if (w.IsInRange() && (latest == null || w.PlayDateTime >= latest.PlayDateTime)) latest = w;
        Choose(latest?.GameID ?? 0, latest?.Difficulty ?? 1);
        ShowDays();
        ShowMainGame();
        ShowLimit();
    }

    /// <summary>The difficulty of a game to show first: the hardest it was won at, else easy.</summary>
    private int BestDifficulty(int g)
    {
        if (data == null) return 1;
        for (var d = 3; d >= 1; d--)
            if (data.WinsOf(g, d).Count > 0) return d;
        return 1;
    }

    public void Choose(int g, int d)
    {
        if (data == null) return;
        game = Math.Clamp(g, 0, ResultData.GAME_COUNT - 1);
        difficulty = Math.Clamp(d, 1, 3);
        for (var i = 0; i < gameSelected.Length; i++) gameSelected[i].SetActive(i == game);
        for (var i = 0; i < difficultyButtons.Length; i++)
        {
            // Only the difficulties this game was won at are offered.
            difficultyButtons[i].SceneObject.SetActive(data.WinsOf(game, i + 1).Count > 0);
            difficultySelected[i].SetActive(i + 1 == difficulty);
        }
        timeline = WinTimeline.Of(game, difficulty, data.WinsOf(game, difficulty));
        DrawChart();
    }

    private void DrawChart()
    {
        var t = timeline;
        noWins?.SceneObject.SetActive(t == null);
        foreach (var label in new[] { yTop, yMiddle, xFirst, xLast, sentence })
            label?.SceneObject.SetActive(t != null);
        if (t == null || plot == null)
        {
            for (var i = 0; i < dots.Length; i++) dots[i].SceneObject.SetActive(false);
            for (var i = 0; i < segments.Length; i++) segments[i].SceneObject.SetActive(false);
            return;
        }
        var top = ChartTop(t.SlowestSeconds);
        var size = plot.SizeDelta;
        // The most recent wins when there are more than the dots (the store keeps fewer anyway).
        var skip = Math.Max(0, t.Points.Count - dots.Length);
        for (var i = 0; i < dots.Length; i++)
        {
            var on = i + skip < t.Points.Count;
            dots[i].SceneObject.SetActive(on);
            if (on) dots[i].RectTransform!.AnchoredPosition = At(t.Points[i + skip], t.DaySpan, top, size);
        }
        for (var i = 0; i < segments.Length; i++)
        {
            var on = i + 1 < t.DayBests.Count;
            segments[i].SceneObject.SetActive(on);
            if (!on) continue;
            var a = At(t.DayBests[i], t.DaySpan, top, size);
            var b = At(t.DayBests[i + 1], t.DaySpan, top, size);
            var rt = segments[i].RectTransform!;
            rt.AnchoredPosition = (a + b) / 2;
            rt.SizeDelta = new Vector2(Vector2.Distance(a, b), rt.SizeDelta.Y);
            rt.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI);
        }
        if (yTop is not null) yTop.Text = Localized.Format(TermKeys.ParentsProgress.Seconds, top);
        if (yMiddle is not null) yMiddle.Text = Localized.Format(TermKeys.ParentsProgress.Seconds, top / 2);
        if (xFirst is not null) xFirst.Text = DayText(t.FirstDay);
        if (xLast is not null) xLast.Text = DayText(t.FirstDay.AddDays(t.DaySpan - 1));
        if (sentence is not null) sentence.Text = Sentence(t.Pace);
    }

    /// <summary>Where a win sits in the plot: its day along (one day alone in the middle), its seconds up.</summary>
    public static Vector2 At(WinPoint p, int span, int topSeconds, Vector2 size)
    {
        var x = span <= 1 ? size.X / 2 : p.Day / (float)(span - 1) * size.X;
        var y = topSeconds <= 0 ? 0 : p.Seconds / topSeconds * size.Y;
        return new Vector2(x, y);
    }

    /// <summary>The top of the chart: the slowest win rounded up to 10 s (5 s under 10).</summary>
    public static int ChartTop(float slowest)
    {
        if (slowest <= 10f) return 10;
        return (int)MathF.Ceiling(slowest / 10f) * 10;
    }

    public static string DayText(DateTime day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The one sentence under the chart.</summary>
    public static string Sentence(Pace pace) => pace.Kind switch
    {
        PaceKind.Faster => Localized.Format(TermKeys.ParentsProgress.Faster, pace.Percent),
        PaceKind.Slower => Localized.Format(TermKeys.ParentsProgress.Slower, pace.Percent),
        PaceKind.Same => Terms.ParentsProgress.Same,
        _ => Localized.Format(TermKeys.ParentsProgress.TooFew, pace.WinsMissing),
    };

    private void ShowDays()
    {
        if (data == null) return;
        days = PlayDays.Of(data.Sessions, data.Now, data.OpenSession);
        var most = 0f;
        foreach (var m in days.Minutes) most = Math.Max(most, m);
        var top = most <= 10f ? 10 : (int)MathF.Ceiling(most / 10f) * 10;
        var height = barPlot?.SizeDelta.Y ?? 0f;
        for (var i = 0; i < bars.Length && i < days.Minutes.Count; i++)
        {
            var rt = bars[i].RectTransform!;
            var m = days.Minutes[i];
            // A day with any play shows at least a sliver.
            var h = m <= 0f ? 0f : Math.Max(4f, m / top * height);
            rt.SizeDelta = new Vector2(rt.SizeDelta.X, h);
            bars[i].SceneObject.SetActive(h > 0f);
            if (i < barDays.Length) barDays[i].Text = days.FirstDay.AddDays(i).Day.ToString(CultureInfo.InvariantCulture);
        }
        if (barTop is not null) barTop.Text = Localized.Format(TermKeys.ParentsProgress.Minutes, top);
        if (playSummary is not null) playSummary.Text = Localized.Format(TermKeys.ParentsProgress.PlaySummary, days.DaysPlayed, days.TotalMinutes);
    }

    private void ShowMainGame()
    {
        if (data == null) return;
        for (var i = 0; i < clearedLines.Length && i < data.StagesCleared.Length; i++)
            clearedLines[i].Text = Localized.Format(TermKeys.ParentsProgress.Cleared, Terms.Difficulty.Name(i + 1), data.StagesCleared[i], data.StageCount);
        if (dpLine is not null) dpLine.Text = Localized.Format(TermKeys.ParentsProgress.Dp, data.Dp);
    }

    private void ShowLimit()
    {
        var current = data?.GetLimit() ?? 0;
        for (var i = 0; i < limitSelected.Length; i++) limitSelected[i].SetActive(PlayTimeLimit.Choices[i] == current);
    }

    public void SetLimit(int minutes)
    {
        data?.SetLimit(minutes);
        ShowLimit();
    }

    /// <summary>Writes every record as a CSV file and shows where; a refusal of the disk is said, not thrown.</summary>
    public string? SaveFile()
    {
        if (data == null) return null;
        var all = new List<ResultData>();
        foreach (var w in data.Wins)
            if (w.IsInRange()) all.Add(w);
        try
        {
            SavedFile = RecordsCsv.Write(data.ExportFolder, all, data.Now);
            Engine.Current.Services.Log.Info("Saved " + all.Count + " records as " + SavedFile);
            if (savedPath is not null) savedPath.Text = Localized.Format(TermKeys.ParentsProgress.Saved, SavedFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SavedFile = null;
            Engine.Current.Services.Log.Error("Saving the records as a file failed: " + e.Message);
            if (savedPath is not null) savedPath.Text = Terms.ParentsProgress.SaveFailed;
        }
        return SavedFile;
    }
}
