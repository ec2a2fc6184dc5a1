using GameSolution.MVP;
using Project.Game.FindTheObject.Model;
using Project.Game.FindTheObject.View;
using R3;

namespace Project.Game.FindTheObject.Presenter;

/// <summary>One tile: its picture, its blank and its taps.</summary>
public sealed class TilePresenter : AbstractPresenter
{
    public TilePresenter(TileModel tile, TileView view, GameModel game, ResourceLoader loader) : base(tile, view)
    {
        disposables.Add(tile.Interactable.Subscribe(view.ChangeButtonInteractability));
        disposables.Add(tile.TileNumber.Subscribe(id => view.SetSprite(loader.GetSprite(id))));
        disposables.Add(tile.IsHidden.Subscribe(view.UpdateHidden));
        disposables.Add(view.OnClick.Subscribe(_ =>
        {
            // A tap that lands after the wave is won is no answer: no flash, no sound.
            if (game.State.CurrentValue != GameState.Ongoing) return;
            if (tile.Trial()) view.CorrectAction();
            else view.WrongAction();
        }));
    }
}
