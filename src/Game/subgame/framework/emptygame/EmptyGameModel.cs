using GameSolution.MVP;
using R3;

namespace Project.Game.EmptyGame;

/// <summary>A game with no rules: its view's two buttons win or lose the wave (a debugging aid).</summary>
public sealed class EmptyGameModel : AbstractModel, IGameModel
{
    private readonly ReactiveProperty<KeyValuePair<int, int>> waveCount = new(new KeyValuePair<int, int>(0, 0));
    public readonly ReactiveProperty<GameState> CheatState = new(GameState.None);
    public readonly ReactiveProperty<GameAffair> CheatAffair = new(GameAffair.CorrectAnswer);

    public ReadOnlyReactiveProperty<GameState> State => CheatState;
    public ReadOnlyReactiveProperty<GameAffair> Affair => CheatAffair;
    public ReadOnlyReactiveProperty<KeyValuePair<int, int>> WaveCount => waveCount;

    public void Start(IWaveData data) => CheatState.Value = GameState.Ongoing;

    public void Win() { }
}
