using Project.Game.LowPop.Model;
using Project.Game.LowPop.Presenter;
using Project.Game.LowPop.View;

namespace Project.Game.LowPop;

public sealed class LowPopGameFactory : IPreparableGameModelFactory
{
    public const string GameViewPath = "Prefab/Game/LowPop/GameView";

    private readonly Presenter.ResourceLoader loader;

    public LowPopGameFactory()
    {
        loader = new Presenter.ResourceLoader();
    }

    public Presenter.ResourceLoader Loader => loader;

    public void Prepare(Action callback)
    {
        loader.LoadDice();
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
