/*
 * Builds the empty game's model and view, joins them through a presenter, and hands back only the
 * model.
 */
namespace Project.Game.EmptyGame;

public sealed class EmptyGameModelFactory : IGameModelFactory
{
    public const string GameViewPath = "Prefab/Game/EmptyGame/GameView";

    public IGameModel Create()
    {
        var model = new EmptyGameModel();
        var view = UIResource.LoadLayer<EmptyGameView>(GameViewPath);
        _ = new EmptyGamePresenter(model, view);
        return model;
    }
}
