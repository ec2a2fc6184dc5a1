using Project.Game.PrimeGame.Model;
using Project.Game.PrimeGame.View;
using R3;

namespace Project.Game.PrimeGame.Presenter;

/// <summary>A water tile: its shape and turn as well as the actor's own bindings.</summary>
public sealed class WaterPresenter : ActorPresenter
{
    public WaterPresenter(WaterModel model, WaterView view) : base(model, view)
    {
        disposables.Add(model.TileIndex.Subscribe(view.ChangeSprite));
        disposables.Add(model.TileTransform.Subscribe(view.ChangeTransforom));
    }
}
