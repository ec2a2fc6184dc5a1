/*
 * Turns clicks on two optional buttons into one reactive choice for the presenter. Awake
 * subscribes to the buttons that are set, Choose publishes the result, and OnDestroy ends the
 * click subscriptions.
 */
using GameSolution.MVP;
using Platform.UI;
using R3;

namespace Project.Game.EmptyGame;

/// <summary>Two buttons: win and lose. Either choice hides both.</summary>
public sealed class EmptyGameView : AbstractView
{
    public Button? winButton;
    public Button? loseButton;
    [Platform.NotCopied] private readonly ReactiveProperty<EmptyGameViewInteraction> interaction = new(EmptyGameViewInteraction.None);
    [Platform.NotCopied] private readonly CompositeDisposable clicks = new();

    public ReadOnlyReactiveProperty<EmptyGameViewInteraction> Interaction => interaction;

    protected override void Awake()
    {
        if (winButton is not null) clicks.Add(winButton.Clicked.Subscribe(_ => Choose(EmptyGameViewInteraction.Win)));
        if (loseButton is not null) clicks.Add(loseButton.Clicked.Subscribe(_ => Choose(EmptyGameViewInteraction.Lose)));
    }

    private void Choose(EmptyGameViewInteraction choice)
    {
        // Subscribers run inside this assignment, so the presenter has already set the model's
        // state when the buttons disappear.
        interaction.Value = choice;
        winButton?.SceneObject.SetActive(false);
        loseButton?.SceneObject.SetActive(false);
    }

    protected override void OnDestroy() => clicks.Dispose();
}
