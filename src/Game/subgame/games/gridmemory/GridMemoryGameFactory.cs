/*
 * Hands the base factory the view's prefab path and joins the model and view it receives by
 * constructing a presenter.
 */
using Project.Game.GridMemory.Model;
using Project.Game.GridMemory.Presenter;
using Project.Game.GridMemory.View;

namespace Project.Game.GridMemory;

public sealed class GridMemoryGameFactory() : AbstractGameFactory<GameModel, GameView>(GameViewPath)
{
    public const string GameViewPath = "Prefab/Game/GridMemory/GameView";

    protected override void Present(GameModel model, GameView view) => _ = new GamePresenter(model, view);
}
