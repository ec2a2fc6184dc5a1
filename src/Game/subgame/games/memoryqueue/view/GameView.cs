using System.Numerics;
using GameSolution;
using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Platform.Resources;
using Platform.Tweening;
using Platform.UI;
using R3;

namespace Project.Game.MemoryQueue.View;

/// <summary>The picture in its frame, the yes and no buttons under it, the prompt above and the count of right answers.</summary>
public sealed class GameView : AbstractView
{
    public const float GROW_SECONDS = 0.2f;
    public const float PICTURE_SECONDS = 1.5f;
    public const float FEEDBACK_SECONDS = 0.5f;
    public const float TINT_DELAY = 0.1f;
    public const float TINT_SECONDS = 0.3f;
    public const float SHAKE_SECONDS = 0.3f;
    public const float SHAKE_STRENGTH = 0.2f;

    public Button? yesButton;
    public Button? noButton;
    public Label? correctText;
    public Image? image;
    public SceneObject? questionContainer;
    public SceneObject? imageContainer;
    /// <summary>Above the picture: "remember" while the first pictures pass, then the question.</summary>
    public Label? promptText;
    /// <summary>○ or × on the frame during the feedback, so right and wrong differ by shape too.</summary>
    public SceneObject? rightMark;
    public SceneObject? wrongMark;
    public Color correctColor = Color.White;
    public Color wrongColor = Color.White;

    [NotCopied] private GameTimer? pending;
    private int promptDistance = -1;

    public Observable<Unit> OnClickYes => yesButton?.Clicked ?? Observable.Empty<Unit>();
    public Observable<Unit> OnClickNo => noButton?.Clicked ?? Observable.Empty<Unit>();

    protected override void Awake()
    {
        imageContainer?.SetActive(false);
        questionContainer?.SetActive(false);
        rightMark?.SetActive(false);
        wrongMark?.SetActive(false);
    }

    protected override void Start()
    {
        // No sub-game base here to lift the cover; a screen left covered would strand the child.
        if (CanvasTransitioner.Instance is { IsCoverShown: true }) CanvasTransitioner.TransitionOutWithoutChangingScene();
    }

    public void DisplayQuestion(bool display)
    {
        questionContainer?.SetActive(display);
        imageContainer?.SetActive(true);
    }

    public void UpdatePrompt(bool asking, int distance)
    {
        if (promptText is null) return;
        if (!asking)
        {
            // Between questions the prompt stays; only before the first one does it ask to remember.
            if (promptDistance < 0) promptText.Text = Terms.MemoryQueue.Remember;
            return;
        }
        if (distance == promptDistance) return;
        promptDistance = distance;
        promptText.Text = Localized.Format(TermKeys.MemoryQueue.Question, distance);
    }

    public void UpdateImage(Sprite? sprite, Action callback)
    {
        rightMark?.SetActive(false);
        wrongMark?.SetActive(false);
        if (image is not null)
        {
            Tween.KillAll(image);
            Tween.KillAll(image.Transform);
            image.Color = Color.White;
            image.Sprite = sprite;
            if (CalmMotion.On)
            {
                image.Transform.LocalScale = Vector3.One;
                image.Color = Color.Clear;
                image.TweenColor(Color.White, CalmMotion.CROSS_FADE_SECONDS);
            }
            else
            {
                image.Transform.LocalScale = new Vector3(0, 0, 1);
                image.Transform.TweenScale(1f, GROW_SECONDS).SetEase(Ease.OutBounce);
            }
        }
        imageContainer?.SetActive(true);
        After(PICTURE_SECONDS, callback);
    }

    public void CorrectAnswer(Action callback) => Feedback(correctColor, rightMark, SoundLocalKey.Correct, callback);

    public void WrongAnswer(Action callback) => Feedback(wrongColor, wrongMark, SoundLocalKey.Wrong, callback);

    private void Feedback(Color color, SceneObject? mark, SoundLocalKey sound, Action callback)
    {
        if (image is not null)
        {
            Tween.KillAll(image);
            Tween.KillAll(image.Transform);
            image.Transform.LocalScale = Vector3.One;
            image.Color = color;
            image.TweenColor(Color.White, TINT_SECONDS).SetDelay(TINT_DELAY);
            if (!CalmMotion.On) image.Transform.ShakeScale(SHAKE_SECONDS, SHAKE_STRENGTH, FlashRate.SHAKE_VIBRATO, 90, fadeOut: true);
        }
        mark?.SetActive(true);
        After(FEEDBACK_SECONDS, callback);
        GameAudio.PlaySound(sound);
    }

    public void UpdateCorrectAnswer(int correct)
    {
        if (correctText is not null) correctText.Text = Localized.Format(TermKeys.MemoryQueue.Correct, correct);
    }

    // Unscaled, and owned by the view: the pictures keep their pace whatever the time scale, and stop with the game.
    private void After(float seconds, Action callback)
    {
        pending?.Dispose();
        pending = Timers.After(seconds, callback, owner: this, unscaled: true);
    }

    protected override void OnDestroy()
    {
        pending?.Dispose();
        pending = null;
    }
}
