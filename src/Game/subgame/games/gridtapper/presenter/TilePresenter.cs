using GameSolution.MVP;
using Project.Game.GridTapper.Model;
using Project.Game.GridTapper.View;
using R3;

namespace Project.Game.GridTapper.Presenter;

/// <summary>Binds one tile: its face, its found state, its blink, and what a tap on it does.</summary>
public sealed class TilePresenter : AbstractPresenter
{
    public TilePresenter(TileModel tile, TileView view) : base(tile, view)
    {
        disposables.Add(tile.Interactable.Subscribe(view, static (on, v) => v.ChangeButtonInteractability(on)));
        disposables.Add(tile.Blink.Subscribe(view, static (_, v) => v.Blink(false)));
        view.SetNumber(tile.Number, tile.CalculationMode);
        disposables.Add(view.OnClick.Subscribe((tile, view), static (_, s) => OnTap(s.tile, s.view)));
    }

    private static void OnTap(TileModel tile, TileView view)
    {
        var ok = tile.Trial();
        // The tap that costs the last life ends the game, and this tile with it.
        if (tile.IsDisposed) return;
        if (ok) view.CorrectAction();
        else view.WrongAction();
    }
}
