using Platform;
using Platform.Services;
using R3;

namespace Project.Game.Assortment.Model;

/// <summary>
/// A run of questions in one wave: a target picture and two buttons, one the same picture and one
/// another of the set. A right answer moves straight on; the wave is won after the last question.
/// </summary>
public sealed class GameModel : AbstractSubGameModel
{
    public const int Pictures = ResourceLoader.SetSize;
    public const int OptionCount = 2;

    private readonly Subject<OptionModel> optionModelAdded = new();
    public readonly ReactiveProperty<int> Question = new(0);
    private AssortmentWaveData? waveData;
    private readonly Subject<Unit> _onNextQuestion = new();
    private int _currentQuestion;
    private readonly IRandom random;
    private readonly List<int> candidates = new(Pictures);
    private readonly List<OptionModel> options = new(OptionCount);
    private readonly List<OptionModel> retired = new(OptionCount);

    public GameModel() : this(Engine.Current.Services.Random) { }

    public GameModel(IRandom random)
    {
        this.random = random;
        disposables.Add(optionModelAdded);
        disposables.Add(Question);
        disposables.Add(_onNextQuestion);
    }

    public Observable<OptionModel> OptionModelAdded => optionModelAdded;
    public Observable<Unit> OnNextQuestion => _onNextQuestion;
    public AssortmentWaveData? WaveData => waveData;
    /// <summary>Questions answered right so far.</summary>
    public int CurrentQuestion => _currentQuestion;
    /// <summary>The buttons of the question on show, in position order.</summary>
    public IReadOnlyList<OptionModel> Options => options;

    public override void Start(IWaveData data)
    {
        waveData = data as AssortmentWaveData
            ?? throw new ArgumentException($"The matching game plays an {nameof(AssortmentWaveData)}, not a {data?.GetType().Name ?? "null"}", nameof(data));
        state.Value = GameState.Ongoing;
        _currentQuestion = 0;
        NextQuestion();
    }

    public void NextQuestion()
    {
        var data = waveData ?? throw new InvalidOperationException("The matching game has not started");
        _onNextQuestion.OnNext(Unit.Default);
        // The stage counts the first start itself, so from then on the question's own number shows.
        waveCount.Value = new KeyValuePair<int, int>(_currentQuestion == 0 ? 0 : _currentQuestion + 1, data.Length);

        candidates.Clear();
        for (var p = 1; p <= Pictures; p++) candidates.Add(p);
        var target = candidates[random.Range(0, candidates.Count)];
        Question.Value = target;
        var rightAt = random.Range(0, OptionCount);
        candidates.Remove(target);

        // The button just tapped is still finishing its answer (disabled, then its flash), so the last
        // question's buttons are let go one question later.
        foreach (var old in retired) old.Dispose();
        retired.Clear();
        retired.AddRange(options);
        options.Clear();
        for (var at = 0; at < OptionCount; at++)
        {
            var picture = at == rightAt ? target : candidates[random.Range(0, candidates.Count)];
            var option = new OptionModel(this, picture);
            options.Add(option);
            optionModelAdded.OnNext(option);
        }
    }

    /// <summary>
    /// Judges a tap on the picture <paramref name="answer"/>. A wrong answer leaves the question; a right
    /// one moves on, or wins after the last. A tap that arrives once the run is won is no answer and
    /// costs no life.
    /// </summary>
    public bool CheckCorrectAnswer(int answer)
    {
        if (state.Value != GameState.Ongoing || waveData is null) return false;
        var ok = EqualAnswer(answer, Question.Value);
        PublishAffair(ok ? GameAffair.CorrectAnswer : GameAffair.WrongAnswer);
        if (!ok) return false;
        _currentQuestion++;
        if (_currentQuestion < waveData.Length) NextQuestion();
        else state.Value = GameState.Win;
        return true;
    }

    public bool EqualAnswer(int answer, int result) => answer == result;

    public override void Dispose()
    {
        foreach (var option in options) option.Dispose();
        foreach (var option in retired) option.Dispose();
        base.Dispose();
    }
}
