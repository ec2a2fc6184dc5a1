using Project.Game.LowPop.Model;
using Project.Game.LowPop.Presenter;
using Project.Game.LowPop.View;

namespace Project.Game.LowPop;

public sealed class LowPopGameFactory : AbstractPreparableGameFactory<Presenter.ResourceLoader>
{
    public const string GameViewPath = "Prefab/Game/LowPop/GameView";

    protected override void Load(Presenter.ResourceLoader loader) => loader.LoadDice();

    public override IGameModel Create()
    {
        var model = new GameModel();
        var view = UIResource.LoadLayer<GameView>(GameViewPath, CanvasSlots.Screen);
        _ = new GamePresenter(model, view, loader);
        return model;
    }
}
