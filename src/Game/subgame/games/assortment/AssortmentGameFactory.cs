using Project.Game.Assortment.Model;
using Project.Game.Assortment.Presenter;
using Project.Game.Assortment.View;

namespace Project.Game.Assortment;

/// <summary>Makes the matching game: loads its 18 pictures once, then its model, its view in the screen slot and the presenter.</summary>
public sealed class AssortmentGameFactory : IPreparableGameModelFactory
{
    public const string GameViewPath = "Prefab/Game/Assortment/GameView";

    private readonly ResourceLoader loader = new();

    public ResourceLoader Loader => loader;

    public void Prepare(Action callback)
    {
        loader.Prepare();
        callback();
    }

    public IGameModel Create()
    {
        var model = new GameModel();
        var view = UIResource.LoadLayer<GameView>(GameViewPath, CanvasSlots.Screen);
        _ = new GamePresenter(model, view, loader);
        return model;
    }
}
