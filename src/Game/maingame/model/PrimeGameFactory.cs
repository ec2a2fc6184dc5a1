using Project.Game.PrimeGame.Presenter;
using Project.Game.PrimeGame.View;

namespace Project.Game.PrimeGame.Model;

/// <summary>Makes the main game with its board screen (slot 3) bound by a <see cref="GamePresenter"/>.</summary>
public sealed class PrimeGameFactory : IGameModelFactory
{
    public const string VIEW_PATH = "Prefab/Game/PrimeGame/GameView";

    public IGameModel Create()
    {
        var model = new GameModel();
        var view = UIResource.LoadLayer<GameView>(VIEW_PATH, CanvasSlots.Screen);
        _ = new GamePresenter(model, view);
        return model;
    }
}
