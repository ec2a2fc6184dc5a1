/*
 * Builds the number-popping game from its model, its view prefab and a loader already holding the
 * die faces, which tiles look up by their value.
 */
using Project.Game.LowPop.Model;
using Project.Game.LowPop.Presenter;
using Project.Game.LowPop.View;

namespace Project.Game.LowPop;

public sealed class LowPopGameFactory() : AbstractPreparableGameFactory<Presenter.ResourceLoader, GameModel, GameView>(GameViewPath)
{
    public const string GameViewPath = "Prefab/Game/LowPop/GameView";

    protected override void Load(Presenter.ResourceLoader loader) => loader.LoadDice();

    protected override void Present(GameModel model, GameView view) => _ = new GamePresenter(model, view, loader);
}
