using GameSolution.MVP;
using Platform;
using Platform.UI;

namespace Project.OutGame.Navigator.View;

/// <summary>The bar: title on its plate, back and reload buttons.</summary>
public sealed class NavigatorView : AbstractView, IEscapeHandler
{
    public Label? titleText;
    public Button? reloadButton;
    public Button? backButton;
    /// <summary>The plate behind the title.</summary>
    public SceneObject? background;

    public bool GoesBack => true;

    /// <summary>Escape goes back, but only where the bar shows its back button.</summary>
    public bool OnEscape()
    {
        if (backButton is not { } back || !back.SceneObject.ActiveInHierarchy || !back.IsInteractable()) return false;
        back.Press();
        return true;
    }
}
