using GameSolution;
using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Platform.Rendering;
using Project.Game.Stage.Model;
using Project.OutGame.IslandMap;
using Project.OutGame.Popup;
using R3;

namespace Project.Game.Stage;

/// <summary>
/// How a screen that plays a stage reacts to its end, for the main game and the mini-games alike: the
/// back button goes the moment the stage is won or lost, the screen's own handler writes what the play
/// earned, and the popups it schedules open later. Whatever fails on the way, the child is offered to
/// play again or to quit, so a broken reward or dialog never leaves a finished game with no way out.
/// </summary>
public sealed class StageEnding
{
    public const double POPUP_DELAY_SECONDS = 3;
    public const int BODY_SIZE = 52;

    private readonly AbstractModel owner;
    private readonly Action onWin;
    private readonly Action onLose;
    private IDisposable? navigator;
    private bool leaveOffered;

    public StageEnding(AbstractModel owner, StageModel stage, Action onWin, Action onLose)
    {
        this.owner = owner;
        this.onWin = onWin;
        this.onLose = onLose;
        owner.AddDisposable(stage.State.Subscribe(OnState));
        owner.AddDisposable(Project.OutGame.Parents.Progress.PlayTimeWatch.GameInPlay());
    }

    /// <summary>The screen's back button; it ends with the screen, or at the stage's end.</summary>
    public void SetNavigator(IDisposable navigator)
    {
        this.navigator = navigator;
        owner.AddDisposable(navigator);
    }

    public bool HasNavigator => navigator is not null;

    public void CloseNavigator()
    {
        navigator?.Dispose();
        navigator = null;
    }

    private void OnState(StageState state)
    {
        if (state == StageState.Win) End(onWin, won: true);
        else if (state == StageState.Lose) End(onLose, won: false);
    }

    private void End(Action handler, bool won)
    {
        CloseNavigator();
        Project.OutGame.Parents.Progress.PlayTimeWatch.GameEnded();
        try
        {
            handler();
        }
        catch (Exception e)
        {
            Engine.Current.Services.Log.Error("The end of the stage failed: " + e);
            After(POPUP_DELAY_SECONDS, () => OfferToLeave(won));
        }
    }

    /// <summary>
    /// Runs <paramref name="show"/> after <paramref name="seconds"/>, unless the screen is left first.
    /// If it throws, the play-again-or-quit popup opens instead.
    /// </summary>
    public void After(double seconds, Action show)
    {
        owner.AddDisposable(Observable.Timer(TimeSpan.FromSeconds(seconds)).Subscribe(_ =>
        {
            if (owner.IsDisposed) return;
            try
            {
                show();
            }
            catch (Exception e)
            {
                Engine.Current.Services.Log.Error("A popup at the end of the stage failed: " + e);
                OfferToLeave(won: true);
            }
        }));
    }

    /// <summary>The last resort: a plain popup with play again and quit, at most once per screen.</summary>
    private void OfferToLeave(bool won)
    {
        if (leaveOffered || owner.IsDisposed) return;
        leaveOffered = true;
        var title = won ? Terms.Message.Success : Terms.Message.Sorry;
        new PopupFactory(LeavePopup(title, won ? null : Terms.Message.TryAgain)).Instantiate();
    }

    /// <summary>A popup with "play again" (the same screen anew) and "quit" (the blue face: back to the previous screen);
    /// Escape quits, so a child at the keyboard is not held on a finished game.</summary>
    public static PopupContext LeavePopup(string title, string? text)
    {
        var popup = new PopupContext().SetTitle(new TextData(title));
        if (!string.IsNullOrEmpty(text)) popup.SetText(new TextData(text).SetAnchor(TextAlignment.MiddleCenter).SetSize(BODY_SIZE));
        return popup
            .SetButton(new ButtonData(PlayAgain).SetTitle(Terms.Button.PlayAgain))
            .SetButton(new ButtonData(Quit).SetTitle(Terms.Button.Quit).SetIsBlueButton(true).SetIsCancel(true));
    }

    public static void PlayAgain() => LayerManager.Instance.Reload();

    /// <summary>Covers the screen and goes back to the previous one.</summary>
    public static void Quit() => CanvasTransitioner.TransitionInWithoutChangingScene(GoBack);

    /// <summary>
    /// Back to the previous screen; a screen opened first (a developer shortcut) has none, so it goes
    /// to the island map rather than leaving the cover up over a finished game.
    /// </summary>
    public static void GoBack()
    {
        var layers = LayerManager.Instance;
        if (layers.HistoryCount >= 2)
        {
            layers.Back();
            return;
        }
        layers.Transit(new IslandMapLayerFactory());
    }
}
