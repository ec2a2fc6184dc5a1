/*
 * Wires the grid-memory model to its view by subscriptions alone: each wave's start signal empties
 * the grid before the column count and new tiles arrive.
 */
using Project.Game.GridMemory.Model;
using Project.Game.GridMemory.View;
using R3;

namespace Project.Game.GridMemory.Presenter;

/// <summary>One tile view per tile model; the grid's width and the counter follow the model.</summary>
public sealed class GamePresenter : AbstractSubGamePresenter
{
    public GamePresenter(GameModel model, GameView view) : base(model, view)
    {
        disposables.Add(model.TileModelAdded.Subscribe(tile =>
        {
            // With no tile view, the model's tile stays in play but unbound.
            var tileView = view.AddTile();
            if (tileView is not null) _ = new TilePresenter(tile, tileView);
        }));
        disposables.Add(model.Column.Subscribe(view.UpdateGridColumn));
        disposables.Add(model.RemainingBright.Subscribe(view.UpdateRemainingBright));
        disposables.Add(model.StartGame.Subscribe(start => { if (start) view.StartGame(); }));
    }
}
