using Project.Game.GridTapper.Model;
using Project.Game.GridTapper.Presenter;
using Project.Game.GridTapper.View;

namespace Project.Game.GridTapper;

/// <summary>Makes the number grid: its model, its view in the screen slot, and the presenter between them.</summary>
public sealed class GridTapperGameFactory : IGameModelFactory
{
    public const string GameViewPath = "Prefab/Game/GridTapper/GameView";

    public IGameModel Create()
    {
        var model = new GameModel();
        var view = UIResource.LoadLayer<GameView>(GameViewPath, CanvasSlots.Screen);
        _ = new GamePresenter(model, view);
        return model;
    }
}
