using Project.Game.FindTheObject.Model;
using Project.Game.FindTheObject.Presenter;
using Project.Game.FindTheObject.View;

namespace Project.Game.FindTheObject;

/// <summary>Makes the search game: its 32 pictures once, then its model, its view in the screen slot and the presenter.</summary>
public sealed class FindTheObjectGameFactory() : AbstractPreparableGameFactory<ResourceLoader, GameModel, GameView>(GameViewPath)
{
    public const string GameViewPath = "Prefab/Game/FindTheObject/GameView";

    protected override void Load(ResourceLoader loader) => loader.Prepare();

    protected override void Present(GameModel model, GameView view) => _ = new GamePresenter(model, view, loader);
}
