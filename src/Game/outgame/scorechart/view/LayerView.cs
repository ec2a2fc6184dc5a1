using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Platform.UI;
using R3;

namespace Project.OutGame.ScoreChart.View;

/// <summary>The chart panel and the list panel behind two main tabs, and the difficulty tabs of the list.</summary>
public sealed class LayerView : AbstractView
{
    [NotCopied] private readonly Subject<int> _difficultyTabChange = new();
    [NotCopied] private readonly CompositeDisposable _subscriptions = new();

    public TabGroup? _mainGroup;
    /// <summary>Tab k of the list emits difficulty k + 1.</summary>
    public TabGroup? _difficultyGroup;
    /// <summary>Charts drawn over one another with the same values (the fill and its outline).</summary>
    public RadarChart[] _radarCharts = Array.Empty<RadarChart>();
    public SceneObject[] _panelsContainer = Array.Empty<SceneObject>();
    public CommonContainer? _timeContainer;
    /// <summary>Label i names game i and stands at the axis that carries game i's value.</summary>
    public Label[] _nameTexts = Array.Empty<Label>();
    public Label? _emptyMessageText;

    public Observable<int> DifficultyTabChange => _difficultyTabChange;

    protected override void Awake()
    {
        _mainGroup?.OnTabChanged.Subscribe(BringToFront).AddTo(_subscriptions);
        _difficultyGroup?.OnTabChanged.Subscribe(k =>
        {
            if (k >= 0 && k <= 2) _difficultyTabChange.OnNext(k + 1);
        }).AddTo(_subscriptions);
    }

    protected override void Start()
    {
        _mainGroup?.ActiveTabCallback(0);
        BringToFront(0);
        _difficultyGroup?.ActiveTab(0);
        _difficultyTabChange.OnNext(1);
        CanvasTransitioner.TransitionOutWithoutChangingScene();
    }

    private void BringToFront(int index)
    {
        if (index < 0 || index >= _panelsContainer.Length) return;
        _panelsContainer[index].Transform.SetAsLastSibling();
    }

    public void SetChart(float[] scores)
    {
        foreach (var chart in _radarCharts) chart.SetParameters(scores);
    }

    public void UpdateChartName(int index, string name)
    {
        if (_nameTexts.Length == 0) return;
        _nameTexts[Math.Clamp(index, 0, _nameTexts.Length - 1)].Text = name;
    }

    public void ClearList() => _timeContainer?.Clear();

    public CommonListElement CreateElementView()
    {
        var container = _timeContainer ?? throw new InvalidOperationException("The score chart template has no time list");
        return container.InstantiateElement(0).GetComponent<CommonListElement>()!;
    }

    public void UpdateEmptyMessage(bool isEmpty) => _emptyMessageText?.SceneObject.SetActive(isEmpty);

    protected override void OnDestroy()
    {
        _subscriptions.Dispose();
        _difficultyTabChange.Dispose();
    }
}
