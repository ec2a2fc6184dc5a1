using GameSolution.MVP;
using Project.Game.PrimeGame.Model;
using Project.Game.PrimeGame.View;
using R3;

namespace Project.Game.PrimeGame.Presenter;

/// <summary>Binds one path tile to its arrow picture, turn and warning tint.</summary>
public sealed class ArrowPresenter : AbstractPresenter
{
    public ArrowPresenter(ArrowModel model, ArrowView view) : base(model, view)
    {
        disposables.Add(model.TileIndex.Subscribe(view.ChangeSprite));
        disposables.Add(model.TileTransform.Subscribe(view.ChangeTransforom));
        disposables.Add(model.Alert.Subscribe(view.ChangeColor));
        view.SetInitialPosition(model.Position);
    }
}
