/*
 * Builds the drill from its model and view prefab; no pictures are preloaded, so the presenter
 * needs only those two.
 */
using Project.Game.MathDrill.Model;
using Project.Game.MathDrill.Presenter;
using Project.Game.MathDrill.View;

namespace Project.Game.MathDrill;

public sealed class MathDrillGameFactory() : AbstractGameFactory<GameModel, GameView>(GameViewPath)
{
    public const string GameViewPath = "Prefab/Game/MathDrill/GameView";

    protected override void Present(GameModel model, GameView view) => _ = new GamePresenter(model, view);
}
