using System.Globalization;
using GameSolution;
using Platform;
using Platform.UI;

/// <summary>
/// The dialog after a won mini-game: the best time before this play and this play's time, whether it
/// is a new record, and play again or finish (Escape finishes). Opens with "Open" then "Record" or "NonRecord"; closes with "Close".
/// </summary>
public sealed class ResultDialogController : Component, IEscapeHandler
{
    /// <summary>The best time of a game never won before.</summary>
    public const int NO_BEST_TIME = 99999999;
    public const string NO_TIME_TEXT = "--:--:--";
    public const string OpenState = "Open";
    public const string RecordState = "Record";
    public const string NonRecordState = "NonRecord";
    public const string CloseState = "Close";
    public static readonly Color RecordColor = new(0, 1, 0);
    public static readonly Color NonRecordColor = new(1, 0, 0);

    public Label? BestScoreText;
    public Label? CurrentScoreText;
    public Label? RecordText;
    public Label? NewRecordText;
    /// <summary>The DP this win paid, "+10 DP".</summary>
    public Label? EarnedText;
    public AnimationController? DialogAnimatorController;
    public Button? retryButton;
    public Button? closeButton;
    public int BestTime;
    public int CurrentTime;
    /// <summary>A relaxed play: its time is shown but never weighed against the timed best.</summary>
    public bool Relaxed;
    [NotCopied] public Action? RetryCallback;
    [NotCopied] public Action? CloseCallback;
    private bool chosen;
    [NotCopied] private bool shown;

    // The record lines carry their readings, drawn small above the kanji; these are the texts as read.
    public static string RecordTextString => RubyText.Plain(Terms.ResultDialog.Record);
    public static string NonRecordTextString => RubyText.Plain(Terms.ResultDialog.NonRecord);

    /// <summary>True when this play beat the best time; an equal time is not a record.</summary>
    public bool IsRecord => !Relaxed && CurrentTime < BestTime;

    protected override void Awake()
    {
        retryButton?.OnClick.AddListener(OnClickRetryButton);
        closeButton?.OnClick.AddListener(OnClickCloseButton);
    }

    public void Initialize(int bestTime, int currentTime, Transform? parent, Action? retryCallback, Action? closeCallback)
    {
        BestTime = bestTime;
        CurrentTime = currentTime;
        RetryCallback = retryCallback;
        CloseCallback = closeCallback;

        if (BestScoreText is not null) BestScoreText.Text = bestTime == NO_BEST_TIME ? NO_TIME_TEXT : ConvertMillisecondsToTimeString(bestTime);
        var current = ConvertMillisecondsToTimeString(currentTime);
        if (CurrentScoreText is not null) CurrentScoreText.Text = current;
        if (IsRecord)
        {
            SetText(RecordText, Terms.ResultDialog.Record, RecordColor);
            SetText(NewRecordText, current, RecordColor);
        }
        else
        {
            SetText(RecordText, Terms.ResultDialog.NonRecord, NonRecordColor);
            if (NewRecordText is not null) NewRecordText.Color = NonRecordColor;
        }
        DialogAnimatorController?.Initialize(parent ?? SceneObject.Transform.Parent);
    }

    /// <summary>Marks the dialog as relaxed play (before it opens): the line says so, and the timed best is not shown beside it.</summary>
    public void MarkRelaxed()
    {
        Relaxed = true;
        SetText(RecordText, Terms.PlaySettings.RelaxedResult, Color.White);
        var bestRow = BestScoreText?.Transform.Parent?.SceneObject;
        bestRow?.SetActive(false);
        // The rows below close half the gap, so the time sits in the middle of the room the two had.
        if (bestRow?.RectTransform is not { } best || CurrentScoreText?.Transform.Parent?.SceneObject.RectTransform is not { } current) return;
        var shift = (best.AnchoredPosition - current.AnchoredPosition) / 2;
        current.AnchoredPosition += shift;
        if (EarnedText?.Transform.Parent?.SceneObject.RectTransform is { } earned) earned.AnchoredPosition += shift;
    }

    /// <summary>Shows the DP the win paid.</summary>
    public void ShowEarned(int points)
    {
        if (EarnedText is not null) EarnedText.Text = Localized.Format(TermKeys.ResultDialog.Earned, points);
    }

    private static void SetText(Label? label, string text, Color color)
    {
        if (label is null) return;
        label.Text = text;
        label.Color = color;
    }

    /// <summary>Minutes, seconds and hundredths, two digits at least each: 75 430 ms is "01:15:43".</summary>
    public static string ConvertMillisecondsToTimeString(int baseMilliseconds)
    {
        var minutes = baseMilliseconds / 60000;
        var seconds = baseMilliseconds / 1000 - minutes * 60;
        var hundredths = baseMilliseconds % 1000 / 10;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", minutes, seconds, hundredths);
    }

    public void Open(Action? openAnimationEndCallback)
    {
        // The record line, then the DP the win paid.
        GetComponent<GameSolution.Voice.VoiceSpeaker>()?.Say(RecordText?.Text, EarnedText?.Text);
        Play(OpenState, () => Play(IsRecord ? RecordState : NonRecordState, () =>
        {
            shown = true;
            openAnimationEndCallback?.Invoke();
        }));
    }

    public void Close(Action? closeAnimationEndCallback) => Play(CloseState, closeAnimationEndCallback);

    private void Play(string state, Action? then)
    {
        if (DialogAnimatorController is null)
        {
            then?.Invoke();
            return;
        }
        DialogAnimatorController.Play(state, then);
    }

    // One choice per dialog: a second tap while it closes must not reload or leave twice.
    public void OnClickRetryButton()
    {
        if (chosen) return;
        chosen = true;
        RetryCallback?.Invoke();
    }

    public void OnClickCloseButton()
    {
        if (chosen) return;
        chosen = true;
        CloseCallback?.Invoke();
    }

    /// <summary>
    /// Escape finishes, as the blue button does, once the dialog has opened: a press meant for the win
    /// banner must not take the dialog away before the child has seen it. The back button is gone by now.
    /// </summary>
    public bool OnEscape()
    {
        if (shown) OnClickCloseButton();
        return true;
    }
}
