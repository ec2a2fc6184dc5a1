using Platform;
using Platform.UI;

namespace Project.OutGame.Setting.View;

/// <summary>The settings screen's way to the play settings: a button that opens the page.</summary>
public sealed class PlaySettingsButton : Component
{
    public Button? button;

    protected override void Awake() => GameUtils.OnButtonClick(button, () => PlaySettingsPage.Open());
}
