using GameSolution.MVP;
using R3;

namespace Project.Game.DummyGame;

/// <summary>
/// A game for tests: it never changes its own state; the test sets <see cref="DummyState"/> and answers
/// through <see cref="Answer"/>. It remembers the waves it was given and the closing calls.
/// </summary>
public class DummyGameModel : AbstractModel, IGameModel
{
    public readonly ReactiveProperty<GameState> DummyState = new(GameState.None);
    public readonly ReactiveProperty<GameAffair> DummyAffair = new(GameAffair.CorrectAnswer);
    protected readonly ReactiveProperty<KeyValuePair<int, int>> waveCount = new(new KeyValuePair<int, int>(0, 0));

    public ReadOnlyReactiveProperty<GameState> State => DummyState;
    public ReadOnlyReactiveProperty<GameAffair> Affair => DummyAffair;
    public ReadOnlyReactiveProperty<KeyValuePair<int, int>> WaveCount => waveCount;

    public List<IWaveData> StartedWaves { get; } = new();
    public int WinCount { get; private set; }

    public void Start(IWaveData data) => StartedWaves.Add(data);

    public void Win() => WinCount++;

    /// <summary>An answer as a real game gives it: every answer notifies, the same verdict twice too.</summary>
    public void Answer(GameAffair affair)
    {
        if (DummyAffair.Value == affair) DummyAffair.ForceNotify();
        else DummyAffair.Value = affair;
    }

    /// <summary>Reports (question index, number of questions), as a one-wave game with many questions does.</summary>
    public void ReportWaveCount(int key, int count) => waveCount.Value = new KeyValuePair<int, int>(key, count);
}
