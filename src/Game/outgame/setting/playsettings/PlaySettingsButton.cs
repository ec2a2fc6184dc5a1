using Platform;
using Platform.UI;

namespace Project.OutGame.Setting.View;

/// <summary>The settings screen's way to the play settings: a button that opens the page.</summary>
public sealed class PlaySettingsButton : Component
{
    public Button? button;

    // How the child plays is the parents' choice: behind the grown-ups' door, like the parents' page.
    protected override void Awake() => GameUtils.OnButtonClick(button, () =>
        Project.OutGame.AdultGate.AdultGate.Ask(Project.OutGame.AdultGate.GuardedPlace.PlaySettings, () => PlaySettingsPage.Open()));
}
