using Project.Game.MathDrill.Model;
using Project.Game.MathDrill.Presenter;
using Project.Game.MathDrill.View;

namespace Project.Game.MathDrill;

public sealed class MathDrillGameFactory : IGameModelFactory
{
    public const string GameViewPath = "Prefab/Game/MathDrill/GameView";

    public IGameModel Create()
    {
        var model = new GameModel();
        var view = UIResource.LoadLayer<GameView>(GameViewPath, CanvasSlots.Screen);
        _ = new GamePresenter(model, view);
        return model;
    }
}
