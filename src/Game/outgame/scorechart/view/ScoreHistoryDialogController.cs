using Platform;
using Platform.UI;

namespace Project.OutGame.ScoreChart.View;

/// <summary>The five best times of one game and difficulty, opened over the score chart.</summary>
public sealed class ScoreHistoryDialogController : Component, IEscapeHandler
{
    public const string EmptyText = ResultDialogController.NO_TIME_TEXT;

    public Label? GameNameLabelText;
    public Label[] ScoreTexts = Array.Empty<Label>();
    public AnimationController? DialogAnimatorController;
    public Button? CloseButton;
    /// <summary>A tap beside the dialog closes it as well.</summary>
    public Button? BackdropButton;
    [NotCopied] public Action? CloseCallback;
    [NotCopied] private bool closing;

    protected override void Awake()
    {
        GameUtils.OnButtonClick(CloseButton, OnClickCloseButton);
        GameUtils.OnButtonClick(BackdropButton, OnClickCloseButton);
    }

    public void Initialize(string gameNameString, List<int> scoreList, Transform? parent, Action? closeCallback)
    {
        if (GameNameLabelText is not null) GameNameLabelText.Text = gameNameString;
        CloseCallback = closeCallback;
        for (var i = 0; i < ScoreTexts.Length; i++)
        {
            // A list shorter than the labels leaves the rest as empty places.
            var time = i < scoreList.Count ? scoreList[i] : SubGameTimeHistoryManager.EmptyTime;
            ScoreTexts[i].Text = time == SubGameTimeHistoryManager.EmptyTime ? EmptyText : ConvertMillisecondsToTimeString(time);
        }
        DialogAnimatorController?.Initialize(parent ?? Transform.Parent);
    }

    /// <summary>"mm:ss:hh" as the result dialog writes it; minutes are not wrapped at 60, so an hour reads 60:00:00.</summary>
    public static string ConvertMillisecondsToTimeString(int ms) => ResultDialogController.ConvertMillisecondsToTimeString(ms);

    public void Open() => DialogAnimatorController?.Play("Open", null);

    /// <summary>The close button's action.</summary>
    public void OnClickCloseButton() => CloseCallback?.Invoke();

    public void Close(Action? closeAnimationEndCallback)
    {
        if (closing) return;
        closing = true;
        if (DialogAnimatorController is null)
        {
            closeAnimationEndCallback?.Invoke();
            return;
        }
        DialogAnimatorController.Play("Close", closeAnimationEndCallback);
    }

    public bool IsClosing => closing;

    /// <summary>Escape closes the dialog as its button does, and goes no further.</summary>
    public bool OnEscape()
    {
        if (!closing) OnClickCloseButton();
        return true;
    }
}
