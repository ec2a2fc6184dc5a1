using R3;

namespace Project.Game;

/// <summary>Watches a stage's game and says whether the player is still in it; also gives the stage's score.</summary>
public interface IConditionModel : IDisposable
{
    ReadOnlyReactiveProperty<ConditionState> State { get; }
    float Score { get; }
    /// <summary>The first wave is about to start.</summary>
    void OnFirstGame();
    /// <summary>A wave is about to start on this game (the first one too, after <see cref="OnFirstGame"/>).</summary>
    void OnNextGame(IGameModel gameModel);
    /// <summary>The stage is won.</summary>
    void OnComplete();
}
