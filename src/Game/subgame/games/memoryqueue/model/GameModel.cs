using R3;

namespace Project.Game.MemoryQueue.Model;

/// <summary>
/// Memory queue: pictures come one at a time; from the (n + 1)-th on, the player says for each whether it
/// is the same as the one n before. Right answers count up to the wave's goal; a wrong one costs a life.
/// </summary>
public sealed class GameModel : AbstractSubGameModel
{
    public readonly Subject<int> UpdateImage = new();
    public readonly Subject<int> CurrentCorrect = new();
    public readonly Subject<bool> DisplayInput = new();
    private readonly GameRule rule;
    private MemoryQueueWaveData? waveData;
    private int step;
    private int askInput;
    private int currentImageId;
    // True while a question's buttons are out; one answer per picture.
    private bool awaitingAnswer;

    public GameModel() : this(new GameRule()) { }

    public GameModel(GameRule rule)
    {
        this.rule = rule;
        AddDisposable(UpdateImage);
        AddDisposable(CurrentCorrect);
        AddDisposable(DisplayInput);
        AddDisposable(rule);
        AddDisposable(rule.Achieved.Subscribe(a => { if (a) state.Value = GameState.Win; }));
        AddDisposable(rule.CurrentCorrect.Subscribe(CurrentCorrect.OnNext));
    }

    public int Step => step;
    public int AskInput => askInput;
    public int LastImage => rule.LastImage();
    public int CurrentImageId => currentImageId;
    public GameRule Rule => rule;
    public MemoryQueueWaveData? WaveData => waveData;
    /// <summary>Whether a yes or no counts now: a question is out and the wave is not won.</summary>
    public bool CanAnswer => awaitingAnswer && state.Value != GameState.Win;

    public override void Start(IWaveData data)
    {
        waveData = (MemoryQueueWaveData)data;
        step = 0;
        rule.Initialize(waveData.RequiredCorrect, waveData.NumberLastImage);
        // The count starts at 0 on screen too, before the first right answer changes it.
        CurrentCorrect.OnNext(rule.CurrentCorrect.CurrentValue);
        awaitingAnswer = false;
        DisplayInput.OnNext(false);
        askInput = waveData.NumberLastImage + 1;
        NextImage();
    }

    public void NextImage()
    {
        // A feedback timer may still end after a lost stage has dropped the game.
        if (IsDisposed || IsStageLost || state.Value == GameState.Win) return;
        step += 1;
        currentImageId = rule.NextImage();
        UpdateImage.OnNext(currentImageId);
        if (step < askInput) return;
        awaitingAnswer = true;
        DisplayInput.OnNext(true);
        // The clock starts with the first question.
        state.Value = GameState.Ongoing;
    }

    public bool ReceiveAnswer(bool answer)
    {
        if (!CanAnswer) return false;
        awaitingAnswer = false;
        var ok = rule.InputAnswer(answer);
        PublishAffair(ok ? GameAffair.CorrectAnswer : GameAffair.WrongAnswer);
        DisplayInput.OnNext(false);
        return ok;
    }
}
