using GameSolution;
using GameSolution.MVP;
using Project.Game;
using Project.Game.PrimeGame.Model;
using R3;

namespace Project.OutGame.PrimeGame;

/// <summary>
/// The main game as a stage of one wave with a condition that never ends it: the game's win is the
/// stage's win, its loss the stage's loss. Owns the game model (and with it the board screen).
/// </summary>
public sealed class PrimeGameStage : AbstractModel
{
    private readonly ReactiveProperty<GameState> state = new(GameState.None);
    private readonly IGameModel game;

    private PrimeGameStage(IGameModel game)
    {
        this.game = game;
        AddDisposable(state);
        AddDisposable(game);
        AddDisposable(game.State.Subscribe(s =>
        {
            if (s is GameState.Win or GameState.Lose) state.Value = s;
        }));
    }

    /// <summary>Win or Lose once decided; None before.</summary>
    public ReadOnlyReactiveProperty<GameState> State => state;

    public IGameModel GameModel => game;

    public static PrimeGameStage Start(PrimeGameWaveData wave)
    {
        var stage = new PrimeGameStage(new PrimeGameFactory().Create());
        GameAudio.PlayMusic(MusicLocalKey.BGM);
        stage.game.Start(wave);
        return stage;
    }
}
