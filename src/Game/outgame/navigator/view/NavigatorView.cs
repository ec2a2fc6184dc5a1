using GameSolution.MVP;
using Platform;
using Platform.UI;

namespace Project.OutGame.Navigator.View;

/// <summary>The bar: title on its plate, back and reload buttons.</summary>
public sealed class NavigatorView : AbstractView
{
    public Label? titleText;
    public Button? reloadButton;
    public Button? backButton;
    /// <summary>The plate behind the title.</summary>
    public SceneObject? background;
}
