using GameSolution;
using GameSolution.MVP;
using Platform;
using Project.OutGame.ScoreChart.Model;
using Project.OutGame.ScoreChart.View;
using R3;

namespace Project.OutGame.ScoreChart.Presenter;

/// <summary>Fills the chart once and the list on every difficulty tab; a row opens that game's five best times.</summary>
public sealed class LayerPresenter : AbstractPresenter
{
    public const string HistoryDialogPath = "Prefab/Popup/ScoreHistoryDialogObject";
    public const string NoTime = ResultDialogController.NO_TIME_TEXT;

    private readonly LayerModel model;
    private readonly LayerView view;
    // The rows' clicks, ended whenever the list is rebuilt.
    private readonly CompositeDisposable rows = new();

    public LayerPresenter(LayerModel model, LayerView view)
        : base(model, new List<Component> { view })
    {
        this.model = model;
        this.view = view;
        rows.AddTo(disposables);
        view.DifficultyTabChange.Subscribe(OnDifficultyTabChange).AddTo(disposables);
        view.SetChart(model.GetScoreChart());
        var games = GameInformation.SubGameList;
        for (var i = 0; i < games.Count; i++) view.UpdateChartName(i, games[i].title);
    }

    public void OnDifficultyTabChange(int difficulty)
    {
        var best = model.GetBestTimeByDifficulty(difficulty);
        var games = GameInformation.SubGameList;
        rows.Clear();
        view.ClearList();
        var recorded = 0;
        for (var game = 0; game < best.Count && game < games.Count; game++)
        {
            var record = best[game];
            var row = view.CreateElementView();
            row.SceneObject.Name = "TimeRow" + game.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (row.texts.Length > 0) row.texts[0].Text = games[game].title;
            if (row.texts.Length > 1)
                row.texts[1].Text = record is null ? NoTime : TimeFormatter.SpanToString(TimeSpan.FromMilliseconds(record.Time));
            if (row.image is { } picture) picture.Sprite = SubGameMenu.Presenter.LayerPresenter.EntryPicture(game);
            if (record is not null) recorded++;
            var g = game;
            var title = games[game].title;
            row.button?.Clicked.Subscribe(_ => OpenHistory(g, difficulty, title)).AddTo(rows);
        }
        // Every game has its row (with dashes when it has no time yet); the message says there is nothing yet.
        view.UpdateEmptyMessage(recorded == 0);
    }

    /// <summary>The five best times of one game at one difficulty, over the screen; it removes itself when closed.</summary>
    public ScoreHistoryDialogController OpenHistory(int game, int difficulty, string gameTitle)
    {
        var times = model.GetTimeHistory(game, difficulty);
        var dialog = UIResource.LoadLayer<ScoreHistoryDialogController>(HistoryDialogPath, CanvasSlots.Popup);
        var heading = Localized.Format(TermKeys.ScoreChart.HistoryHeading, gameTitle, LayerModel.DifficultyName(difficulty));
        dialog.Initialize(heading, times, null, () => dialog.Close(() => SceneObject.Destroy(dialog.SceneObject)));
        dialog.Open();
        return dialog;
    }
}
