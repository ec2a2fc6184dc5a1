using Project.Game.IrregularRPS.Model;
using Project.Game.IrregularRPS.Presenter;
using Project.Game.IrregularRPS.View;

namespace Project.Game.IrregularRPS;

public sealed class IrregularRPSGameFactory : IPreparableGameModelFactory
{
    public const string GameViewPath = "Prefab/Game/IrregularRPS/GameView";

    private readonly Presenter.ResourceLoader loader;

    public IrregularRPSGameFactory()
    {
        loader = new Presenter.ResourceLoader();
    }

    public Presenter.ResourceLoader Loader => loader;

    public void Prepare(Action callback)
    {
        loader.LoadAll();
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
