using R3;

namespace Project.Game.MathDrill.Model;

/// <summary>
/// Math drill: each wave is one question with three answers. A wrong answer costs a life and may be
/// tried again; the right one wins the wave and closes every button of that question.
/// </summary>
public sealed class GameModel : AbstractSubGameModel
{
    public readonly Subject<OptionModel> optionModelAdded = new();
    public readonly ReactiveProperty<string> question = new("");
    private readonly List<OptionModel> optionModels = new();
    private readonly QuizCreator quizCreator;
    private Quiz? quiz;
    private MathDrillWaveData? waveData;

    public GameModel() : this(new QuizCreator()) { }

    public GameModel(QuizCreator quizCreator)
    {
        this.quizCreator = quizCreator;
        AddDisposable(optionModelAdded);
        AddDisposable(question);
        AddDisposable(Disposable.Create(DropOptions));
    }

    /// <summary>The buttons of the current question.</summary>
    public IReadOnlyList<OptionModel> OptionModels => optionModels;
    public Quiz? Quiz => quiz;
    public MathDrillWaveData? WaveData => waveData;

    public override void Start(IWaveData data)
    {
        waveData = (MathDrillWaveData)data;
        state.Value = GameState.Ongoing;
        DropOptions();
        quiz = quizCreator.Create(waveData);
        question.Value = quiz.Question;
        foreach (var option in quiz.Options)
        {
            var model = new OptionModel(this, option.number);
            optionModelAdded.OnNext(model);
            optionModels.Add(model);
        }
    }

    public bool CheckCorrectOption(int number)
    {
        // A won question stays on screen through the break; a tap there is no answer and costs nothing.
        if (quiz is null || state.Value != GameState.Ongoing) return false;
        var ok = number == quiz.CorrectNumber;
        PublishAffair(ok ? GameAffair.CorrectAnswer : GameAffair.WrongAnswer);
        if (ok)
        {
            state.Value = GameState.Win;
            foreach (var option in optionModels) option.Interactable.Value = false;
        }
        return ok;
    }

    private void DropOptions()
    {
        foreach (var option in optionModels) option.Dispose();
        optionModels.Clear();
    }
}
