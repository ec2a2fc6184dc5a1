using Project.Game.GridMemory.Model;
using Project.Game.GridMemory.Presenter;
using Project.Game.GridMemory.View;

namespace Project.Game.GridMemory;

public sealed class GridMemoryGameFactory : IGameModelFactory
{
    public const string GameViewPath = "Prefab/Game/GridMemory/GameView";

    public IGameModel Create()
    {
        var model = new GameModel();
        var view = UIResource.LoadLayer<GameView>(GameViewPath, CanvasSlots.Screen);
        _ = new GamePresenter(model, view);
        return model;
    }
}
