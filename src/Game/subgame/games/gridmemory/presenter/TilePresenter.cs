using GameSolution.MVP;
using Project.Game.GridMemory.Model;
using Project.Game.GridMemory.View;
using R3;

namespace Project.Game.GridMemory.Presenter;

/// <summary>A tile's looks follow its model; a tap tries it and shows the verdict on the tile.</summary>
public sealed class TilePresenter : AbstractPresenter
{
    public const float CORRECT_SHAKE = 0.2f;

    public TilePresenter(TileModel tile, TileView view) : base(tile, view)
    {
        disposables.Add(tile.Interactable.Subscribe(view.ChangeButtonInteractability));
        disposables.Add(tile.FaceUp.Subscribe(faceUp => view.FaceUpChanged(faceUp, tile.Bright.CurrentValue)));
        disposables.Add(view.OnClick.Subscribe(_ =>
        {
            if (!tile.Trial())
            {
                view.WrongAction();
                return;
            }
            view.CorrectAction();
            view.Shake(CORRECT_SHAKE);
        }));
    }
}
