/*
 * Turns the model's announcements into board cells: a view and a presenter for each number, then
 * the blanks placed among them, while the game state shows or hides the board.
 */
using Project.Game.LowPop.Model;
using Project.Game.LowPop.View;
using R3;

namespace Project.Game.LowPop.Presenter;

public sealed class GamePresenter : AbstractSubGamePresenter
{
    public GamePresenter(GameModel model, GameView view, ResourceLoader loader) : base(model, view)
    {
        disposables.Add(model.TileModelAdded.Subscribe(tile => _ = new TilePresenter(tile, view.CreateTileView(), loader)));
        disposables.Add(model.BlankTileAdded.Subscribe(n =>
        {
            for (var i = 0; i < n; i++) view.CreateBlankTileView();
        }));
        // The model sets Ongoing before it announces tiles, so StartGame clears the last board
        // before new cells arrive.
        disposables.Add(model.State.Subscribe(state =>
        {
            if (state == GameState.Win) view.Interval();
            else if (state == GameState.Ongoing) view.StartGame();
        }));
    }
}
