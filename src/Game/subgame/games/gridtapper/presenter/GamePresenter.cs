/*
 * Connects the number grid's model to its view. During the model's Start each tile model gets its
 * view at once; the change to Ongoing then shows the frame.
 */
using Project.Game.GridTapper.Model;
using Project.Game.GridTapper.View;
using R3;

namespace Project.Game.GridTapper.Presenter;

/// <summary>Binds the grid: the next-number label, one tile view per tile model, the shake on a wrong tap.</summary>
public sealed class GamePresenter : AbstractSubGamePresenter
{
    private readonly GameModel model;
    private readonly GameView view;

    public GamePresenter(GameModel model, GameView view) : base(model, view)
    {
        this.model = model;
        this.view = view;
        disposables.Add(model.CurrentNumber.Subscribe(view, static (n, v) => v.UpdateCurrentNumber(n)));
        disposables.Add(model.TileModelAdded.Subscribe(view, static (tile, v) => _ = new TilePresenter(tile, v.AddTile())));
    }

    protected override void OnAffair(GameAffair affair)
    {
        base.OnAffair(affair);
        // Tiles blink through their own subscription to the same affair.
        if (affair == GameAffair.WrongAnswer) view.ShakeGrid();
    }

    protected override void OnStateChange(GameState gameState)
    {
        if (gameState != GameState.Ongoing) return;
        // Comes after all 25 tiles are added, so resetting the view's row counters prepares the
        // next Start.
        view.StartGame();
        view.UpdateFrame(model.WaveData?.Difficulty ?? 1);
    }
}
