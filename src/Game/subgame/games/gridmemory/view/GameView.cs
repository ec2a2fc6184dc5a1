/*
 * Shows the grid-memory board as its presenter directs: StartGame empties and reveals the
 * container, then AddTile fills it one tile at a time.
 */
using GameSolution;
using GameSolution.UI;
using Platform.UI;

namespace Project.Game.GridMemory.View;

/// <summary>The grid of tiles and the count of lit tiles still to find.</summary>
public sealed class GameView : AbstractSubGameView
{
    public CommonContainer? buttonContainer;
    public GridLayoutGroup? gridLayoutGroup;
    public Label? remainingBright;

    protected override void Awake()
    {
        base.Awake();
        buttonContainer?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Null without a container or a TileView on the element; the presenter then skips binding.
    /// </summary>
    public TileView? AddTile() => buttonContainer?.InstantiateElement(0).GetComponent<TileView>();

    public void StartGame()
    {
        if (buttonContainer is null) return;
        buttonContainer.Clear();
        buttonContainer.SceneObject.SetActive(true);
    }

    public void UpdateGridColumn(int column)
    {
        // The model's column starts at 0 and is replayed on subscribing, so values below 1 are
        // ignored.
        if (gridLayoutGroup is null || column < 1) return;
        gridLayoutGroup.Constraint = GridConstraint.FixedColumnCount;
        gridLayoutGroup.ConstraintCount = column;
    }

    public void UpdateRemainingBright(int brightNumber)
    {
        if (remainingBright is not null) remainingBright.Text = Localized.Format(TermKeys.GridMemory.Remain, brightNumber);
    }
}
