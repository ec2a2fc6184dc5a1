using Platform;
using Platform.Services;
using R3;

namespace Project.Game.IrregularRPS.Model;

/// <summary>
/// Topsy-turvy janken: a shown hand and an instruction (win, lose or draw); exactly one of the three
/// buttons gets that result against the shown hand. The wave is won on the right pick.
/// </summary>
public sealed class GameModel : AbstractSubGameModel
{
    public readonly ReactiveProperty<QuizData> CurrentQuiz = new(default);
    public readonly List<OptionModel> OptionModels = new();
    private readonly QuizGenerator quizGenerator;
    private readonly Judge judge;
    private readonly IRandom? random;
    private IrregularRPSWaveData? _waveData;

    public GameModel() : this(null) { }

    public GameModel(IRandom? random)
    {
        this.random = random;
        quizGenerator = new QuizGenerator(random);
        judge = new Judge();
        OptionModels.Add(new OptionModel(this, RPSHand.Rock));
        OptionModels.Add(new OptionModel(this, RPSHand.Paper));
        OptionModels.Add(new OptionModel(this, RPSHand.Scissors));
        foreach (var option in OptionModels) disposables.Add(option);
        disposables.Add(CurrentQuiz);
    }

    public IrregularRPSWaveData? WaveData => _waveData;

    private IRandom Random => random ?? Engine.Current.Services.Random;

    public override void Start(IWaveData data)
    {
        _waveData = (IrregularRPSWaveData)data;
        state.Value = GameState.Ongoing;
        // A repeated question must still be shown again.
        var quiz = quizGenerator.Generate();
        if (CurrentQuiz.Value == quiz) CurrentQuiz.ForceNotify();
        else CurrentQuiz.Value = quiz;
        foreach (var option in OptionModels) option.Reset();
    }

    public bool CheckCorrectOption(RPSHand answer)
    {
        // A pick that arrives after the wave is won (the buttons are sliding away) is not an answer.
        if (state.Value != GameState.Ongoing) return false;
        var quiz = CurrentQuiz.Value;
        var ok = judge.Compare(quiz.mission, quiz.hand, answer);
        PublishAffair(ok ? GameAffair.CorrectAnswer : GameAffair.WrongAnswer);
        if (ok) state.Value = GameState.Win;
        return ok;
    }

    /// <summary>The picture id of a hand: the first set on easy, the second on normal, either at random on hard.</summary>
    public int GetSpriteIndexByDifficult(RPSHand hand)
    {
        var difficulty = _waveData?.Difficulty ?? 1;
        return difficulty switch
        {
            2 => (int)hand + 3,
            3 => Random.Value < 0.5f ? (int)hand : (int)hand + 3,
            _ => (int)hand,
        };
    }
}
