using Project.Game.IrregularRPS.Model;
using Project.Game.IrregularRPS.Presenter;
using Project.Game.IrregularRPS.View;

namespace Project.Game.IrregularRPS;

public sealed class IrregularRPSGameFactory : AbstractPreparableGameFactory<Presenter.ResourceLoader>
{
    public const string GameViewPath = "Prefab/Game/IrregularRPS/GameView";

    protected override void Load(Presenter.ResourceLoader loader) => loader.LoadAll();

    public override IGameModel Create()
    {
        var model = new GameModel();
        var view = UIResource.LoadLayer<GameView>(GameViewPath, CanvasSlots.Screen);
        _ = new GamePresenter(model, view, loader);
        return model;
    }
}
