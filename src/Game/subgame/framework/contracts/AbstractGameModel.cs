using GameSolution.MVP;
using R3;

namespace Project.Game;

/// <summary>Holds the three observables of the game contract.</summary>
public abstract class AbstractGameModel : AbstractModel, IGameModel
{
    protected readonly ReactiveProperty<GameState> state = new(GameState.None);
    protected readonly ReactiveProperty<GameAffair> affair = new(GameAffair.CorrectAnswer);
    protected readonly ReactiveProperty<KeyValuePair<int, int>> waveCount = new(new KeyValuePair<int, int>(0, 0));

    public ReadOnlyReactiveProperty<GameState> State => state;
    public ReadOnlyReactiveProperty<GameAffair> Affair => affair;
    public ReadOnlyReactiveProperty<KeyValuePair<int, int>> WaveCount => waveCount;

    public abstract void Start(IWaveData data);
    public abstract void Win();

    /// <summary>Publishes a verdict; every answer notifies, even the same verdict twice in a row.</summary>
    protected void PublishAffair(GameAffair value)
    {
        if (affair.Value == value) affair.ForceNotify();
        else affair.Value = value;
    }
}
