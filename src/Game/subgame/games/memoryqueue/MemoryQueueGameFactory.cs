/*
 * Supplies the memory queue's view path, picture loading and presenter to the shared factory.
 */
using Project.Game.MemoryQueue.Model;
using Project.Game.MemoryQueue.Presenter;
using Project.Game.MemoryQueue.View;

namespace Project.Game.MemoryQueue;

public sealed class MemoryQueueGameFactory() : AbstractPreparableGameFactory<ResourceLoader, GameModel, GameView>(GameViewPath)
{
    public const string GameViewPath = "Prefab/Game/MemoryQueue/GameView";

    protected override void Load(ResourceLoader loader) => loader.LoadPictures();

    /// <summary>
    /// The presenter looks sprites up in this loader by id whenever the model shows a picture.
    /// </summary>
    protected override void Present(GameModel model, GameView view) => _ = new GamePresenter(model, view, loader);
}
