/*
 * Builds a row from the container's element 0 for each entry passed to SetCheat, and lifts the
 * screen cover at start if it is shown.
 */
using GameSolution.MVP;
using GameSolution.UI;
using Platform;

namespace Project.OutGame.Cheat.View;

/// <summary>The debug menu: a column of buttons, one per entry.</summary>
public sealed class LayerView : AbstractView
{
    public CommonContainer? container;

    protected override void Start()
    {
        if (CanvasTransitioner.Instance is { IsCoverShown: true }) CanvasTransitioner.TransitionOutWithoutChangingScene();
    }

    public void SetCheat(CheatStruct cheat)
    {
        if (container is null) return;
        var row = container.InstantiateElement(0);
        row.Name = cheat.Title;
        var element = row.GetComponent<CommonListElement>();
        if (element?.text is { } label) label.Text = cheat.Title;
        if (element?.button is { } button)
        {
            // Clearing first drops listeners the row's button may already carry, so a tap runs
            // only this entry's action.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(cheat.Action);
        }
    }
}
