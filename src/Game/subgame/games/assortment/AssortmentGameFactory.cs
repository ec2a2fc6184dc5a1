using Project.Game.Assortment.Model;
using Project.Game.Assortment.Presenter;
using Project.Game.Assortment.View;

namespace Project.Game.Assortment;

/// <summary>Makes the matching game: its 18 pictures once, then its model, its view in the screen slot and the presenter.</summary>
public sealed class AssortmentGameFactory : AbstractPreparableGameFactory<ResourceLoader>
{
    public const string GameViewPath = "Prefab/Game/Assortment/GameView";

    protected override void Load(ResourceLoader loader) => loader.Prepare();

    public override IGameModel Create()
    {
        var model = new GameModel();
        var view = UIResource.LoadLayer<GameView>(GameViewPath, CanvasSlots.Screen);
        _ = new GamePresenter(model, view, loader);
        return model;
    }
}
