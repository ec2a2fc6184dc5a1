using Project.Game.Assortment.Model;
using Project.Game.Assortment.Presenter;
using Project.Game.Assortment.View;

namespace Project.Game.Assortment;

/// <summary>Makes the matching game: its 18 pictures once, then its model, its view in the screen slot and the presenter.</summary>
public sealed class AssortmentGameFactory() : AbstractPreparableGameFactory<ResourceLoader, GameModel, GameView>(GameViewPath)
{
    public const string GameViewPath = "Prefab/Game/Assortment/GameView";

    protected override void Load(ResourceLoader loader) => loader.Prepare();

    protected override void Present(GameModel model, GameView view) => _ = new GamePresenter(model, view, loader);
}
