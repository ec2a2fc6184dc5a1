/*
 * Builds the hand game from its model, its view prefab and a loader filled with all six pictures,
 * which the presenters then look up by id.
 */
using Project.Game.IrregularRPS.Model;
using Project.Game.IrregularRPS.Presenter;
using Project.Game.IrregularRPS.View;

namespace Project.Game.IrregularRPS;

public sealed class IrregularRPSGameFactory() : AbstractPreparableGameFactory<Presenter.ResourceLoader, GameModel, GameView>(GameViewPath)
{
    public const string GameViewPath = "Prefab/Game/IrregularRPS/GameView";

    protected override void Load(Presenter.ResourceLoader loader) => loader.LoadAll();

    protected override void Present(GameModel model, GameView view) => _ = new GamePresenter(model, view, loader);
}
