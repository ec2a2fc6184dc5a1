using R3;

namespace Project.Game;

/// <summary>What the stage runner relies on in every game.</summary>
public interface IGameModel : IDisposable
{
    ReadOnlyReactiveProperty<GameState> State { get; }
    ReadOnlyReactiveProperty<GameAffair> Affair { get; }
    /// <summary>(index of the question, number of questions) for games with many questions in one wave.</summary>
    ReadOnlyReactiveProperty<KeyValuePair<int, int>> WaveCount { get; }
    void Start(IWaveData data);
    void Win();
}
