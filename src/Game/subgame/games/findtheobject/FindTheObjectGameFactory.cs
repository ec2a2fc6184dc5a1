using Project.Game.FindTheObject.Model;
using Project.Game.FindTheObject.Presenter;
using Project.Game.FindTheObject.View;

namespace Project.Game.FindTheObject;

/// <summary>Makes the search game: its 32 pictures once, then its model, its view in the screen slot and the presenter.</summary>
public sealed class FindTheObjectGameFactory : AbstractPreparableGameFactory<ResourceLoader>
{
    public const string GameViewPath = "Prefab/Game/FindTheObject/GameView";

    protected override void Load(ResourceLoader loader) => loader.Prepare();

    public override IGameModel Create()
    {
        var model = new GameModel();
        var view = UIResource.LoadLayer<GameView>(GameViewPath, CanvasSlots.Screen);
        _ = new GamePresenter(model, view, loader);
        return model;
    }
}
