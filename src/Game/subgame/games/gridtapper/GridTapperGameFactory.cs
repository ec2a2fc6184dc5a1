using Project.Game.GridTapper.Model;
using Project.Game.GridTapper.Presenter;
using Project.Game.GridTapper.View;

namespace Project.Game.GridTapper;

/// <summary>Makes the number grid: its model, its view in the screen slot, and the presenter between them.</summary>
public sealed class GridTapperGameFactory() : AbstractGameFactory<GameModel, GameView>(GameViewPath)
{
    public const string GameViewPath = "Prefab/Game/GridTapper/GameView";

    protected override void Present(GameModel model, GameView view) => _ = new GamePresenter(model, view);
}
