using Platform;
using Platform.UI;

namespace Project.OutGame.IslandMap.View;

/// <summary>The panel at the bottom of the map: the name of the gate's stage and the button that opens its difficulties.</summary>
public sealed class StageNavigator : Component
{
    public Label? titleText;
    public Button? nextButton;

    public void SetStageInfo(string title)
    {
        if (titleText is not null) titleText.Text = title;
    }

    public void Show(bool shown) => SceneObject.SetActive(shown);
}
