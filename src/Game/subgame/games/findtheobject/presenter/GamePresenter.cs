using Project.Game.FindTheObject.Model;
using Project.Game.FindTheObject.View;
using R3;

namespace Project.Game.FindTheObject.Presenter;

/// <summary>Shows each wave's target and board, and hides the board the moment the wave is won.</summary>
public sealed class GamePresenter : AbstractSubGamePresenter
{
    public GamePresenter(GameModel model, GameView view, ResourceLoader loader) : base(model, view)
    {
        // 0 is no picture: the question area stays hidden until the first wave sets a target.
        disposables.Add(model.Question.Where(static id => id > 0).Subscribe(id => view.UpdateQuestion(loader.GetSprite(id))));
        disposables.Add(model.State.Subscribe(s =>
        {
            if (s == GameState.Win) view.Interval();
            else if (s == GameState.Ongoing)
            {
                view.StartGame();
                view.UpdateRowAndColumn(model.Row, model.Column);
            }
        }));
        disposables.Add(model.TileModelAdded.Subscribe(tile => _ = new TilePresenter(tile, view.CreateTileView(), model, loader)));
    }
}
