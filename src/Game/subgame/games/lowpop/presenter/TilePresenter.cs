/*
 * Connects one tile to its view in the constructor: a tap goes to the model, whose verdict picks
 * the view's reaction, and the number's look is chosen once, by game type.
 */
using System.Globalization;
using GameSolution;
using GameSolution.MVP;
using Platform;
using Project.Game.LowPop.Model;
using Project.Game.LowPop.View;
using R3;

namespace Project.Game.LowPop.Presenter;

/// <summary>Binds one tile to its view and picks how its value is shown; it ends with the tile.</summary>
public sealed class TilePresenter : AbstractPresenter
{
    public TilePresenter(TileModel tile, TileView view, ResourceLoader loader) : base(tile, view)
    {
        disposables.Add(view.OnClick.Subscribe(_ =>
        {
            if (tile.Trial()) view.CorrectAction();
            else view.WrongAction();
        }));
        disposables.Add(tile.Interactable.Subscribe(interactable =>
        {
            if (!interactable) view.Disable();
        }));

        var random = Engine.Current.Services.Random;
        var digits = tile.Number.ToString(CultureInfo.InvariantCulture);
        switch (tile.GameType)
        {
            case 2:
                // Range leaves out its upper bound, so 50 to 99 gives a die face and 0 to 49
                // digits: an even chance, drawn per tile.
                if (random.Range(0, 100) >= 50) view.SetNumberImage(loader.GetSprite(tile.Number));
                else view.SetNumberString(digits);
                break;
            case 3:
                // Draws 1, 2 or 3, so one board can mix digits, dice and numerals.
                var face = random.Range(1, 4);
                if (face == 3) view.SetNumberString(Terms.LowPop.Numeral(tile.Number));
                else if (face == 2) view.SetNumberImage(loader.GetSprite(tile.Number));
                else view.SetNumberString(digits);
                break;
            // Type 1 values run from -99 to 99, but die faces exist only for 1 to 9.
            default:
                view.SetNumberString(digits);
                break;
        }
    }
}
