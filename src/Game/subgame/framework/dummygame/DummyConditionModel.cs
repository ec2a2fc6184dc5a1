/*
 * Lets a stage run without lives or a clock, since the state is never changed and the stage calls
 * do nothing.
 */
using GameSolution.MVP;
using Platform;
using R3;

namespace Project.Game.DummyGame;

/// <summary>A condition for tests: always alive, a new random score on every read.</summary>
public sealed class DummyConditionModel : AbstractModel, IConditionModel
{
    private readonly ReactiveProperty<ConditionState> state = new(ConditionState.Alive);

    public ReadOnlyReactiveProperty<ConditionState> State => state;

    public float Score
    {
        get
        {
            var random = Engine.CurrentOrNull?.Services.Random;
            // Without a current engine the conditional call gives null, so the shared generator
            // supplies the score, scaled to the same 0 to 9999.9 span.
            var r = random?.Range(0f, 9999.9f) ?? (float)(Random.Shared.NextDouble() * 9999.9);
            return r;
        }
    }

    public void OnFirstGame() { }
    public void OnNextGame(IGameModel gameModel) { }
    public void OnComplete() { }
}
