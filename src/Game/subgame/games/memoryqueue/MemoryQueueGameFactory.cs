using Project.Game.MemoryQueue.Model;
using Project.Game.MemoryQueue.Presenter;
using Project.Game.MemoryQueue.View;

namespace Project.Game.MemoryQueue;

public sealed class MemoryQueueGameFactory : IPreparableGameModelFactory
{
    public const string GameViewPath = "Prefab/Game/MemoryQueue/GameView";

    private readonly ResourceLoader loader = new();

    public ResourceLoader Loader => loader;

    public void Prepare(Action callback)
    {
        loader.LoadPictures();
        callback();
    }

    public IGameModel Create()
    {
        var model = new GameModel();
        var view = UIResource.LoadLayer<GameView>(GameViewPath, CanvasSlots.Screen);
        _ = new GamePresenter(model, view, loader);
        return model;
    }
}
