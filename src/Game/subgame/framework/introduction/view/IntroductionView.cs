using System.Collections;
using System.Numerics;
using GameSolution;
using GameSolution.MVP;
using GameSolution.UI;
using GameSolution.Voice;
using Platform;
using Platform.Resources;
using Platform.Tweening;
using Platform.UI;
using Project.OutGame.VisualNovel;
using R3;
using StoryModel = Project.OutGame.VisualNovel.Model.LayerModel;

namespace Project.Game.Introduction.View;

/// <summary>
/// The card before a mini-game: its title and difficulty, start, tips and help. Start sends the ready
/// character running across the screen; its "go" starts the first wave while it is still leaving.
/// </summary>
public sealed class IntroductionView : AbstractView, IEscapeHandler
{
    public static readonly Vector3 ReadyStart = new(-1000, 100, 0);
    public static readonly Vector3 ReadyMiddle = new(0, 0, 0);
    // Out past the right edge low enough that the character never passes over the hearts.
    public static readonly Vector3 ReadyEnd = new(1300, -500, 0);
    public const float READY_MOVE_SECONDS = 0.5f;
    /// <summary>From the start of the run in to the start of the run out.</summary>
    public const float READY_STAND_SECONDS = 1.5f;
    /// <summary>From the start of the run out to "go".</summary>
    public const float READY_GO_SECONDS = 0.3f;
    /// <summary>From "go" to the character's leaving the screen.</summary>
    public const float READY_HIDE_SECONDS = 1f;
    public const int READY_PATH_RESOLUTION = 10;

    [NotCopied] private readonly Subject<Unit> readyGimmickComplete = new();
    public Label? titleText;
    public Label? difficultyText;
    /// <summary>The dimmed backdrop and the card: shown until start, so the game lies plain below afterwards.</summary>
    public SceneObject? cover;
    public SceneObject? buttonContainer;
    public Button? startButton;
    public Button? tipsButton;
    public Button? helpButton;
    public SceneObject? tipPopup;
    public Label? tipText;
    public Button? closeTipButton;
    public SceneObject? readyGimmickContainer;
    public SceneObject? speachBalloon;
    /// <summary>What runs: the character with its balloon, inside the container.</summary>
    public SceneObject? readyRunner;
    /// <summary>The ready character of each game id.</summary>
    public Sprite[] readySprites = Array.Empty<Sprite>();
    /// <summary>Shown for an id without its own character (the test game, the games outside the catalogue).</summary>
    public Sprite? defaultReadySprite;
    public Image? readyImage;
    /// <summary>The game's character on the card, the same picture as the ready character.</summary>
    public Image? cardImage;

    [NotCopied] private readonly CompositeDisposable clicks = new();
    [NotCopied] private StoryModel? helpStory;
    [NotCopied] private Coroutine? readyRoutine;
    private bool started;
    // The run's two legs, made once so the run itself allocates only its tweens.
    [NotCopied] private Vector3[]? runIn;
    [NotCopied] private Vector3[]? runOut;

    public Observable<Unit> ReadyGimmickComplete => readyGimmickComplete;
    public Observable<Unit> TipsButtonClicked => tipsButton?.Clicked ?? Observable.Empty<Unit>();
    public Observable<Unit> HelpButtonClicked => helpButton?.Clicked ?? Observable.Empty<Unit>();

    /// <summary>True while the help story plays over the introduction.</summary>
    public bool IsHelpShown => helpStory is { IsDisposed: false };

    protected override void Awake()
    {
        if (startButton is not null) clicks.Add(startButton.Clicked.Subscribe(_ => StartReadyGimmick()));
        if (closeTipButton is not null) clicks.Add(closeTipButton.Clicked.Subscribe(_ => HideTipPopup()));
        cover?.SetActive(true);
        buttonContainer?.SetActive(true);
        tipPopup?.SetActive(false);
        readyGimmickContainer?.SetActive(false);
        GameAudio.PlayMusic(MusicLocalKey.Introduction);
    }

    protected override void Start()
    {
        // The first view of a mini-game's screen: the cover the menu raised comes down over it.
        if (CanvasTransitioner.Instance is { IsCoverShown: true }) CanvasTransitioner.TransitionOutWithoutChangingScene();
    }

    public void SetTitle(string title, string difficulty)
    {
        if (titleText is not null) titleText.Text = title;
        if (difficultyText is not null) difficultyText.Text = difficulty;
    }

    /// <summary>The game's title and its tip, said as the introduction shows.</summary>
    public void Speak(string title, string tip) => GetComponent<VoiceSpeaker>()?.Say(title, tip);

    public void SetReadyImage(int stage)
    {
        var sprite = stage >= 0 && stage < readySprites.Length ? readySprites[stage] : defaultReadySprite;
        if (readyImage is not null) readyImage.Sprite = sprite;
        if (cardImage is not null) cardImage.Sprite = sprite;
    }

    public void ShowTipPopup(string message)
    {
        if (started) return;
        if (tipText is not null) tipText.Text = message;
        GetComponent<VoiceSpeaker>()?.Say(message);
        buttonContainer?.SetActive(false);
        tipPopup?.SetActive(true);
        readyGimmickContainer?.SetActive(false);
    }

    /// <summary>Escape closes the tips as their close button does; otherwise it is not the introduction's.</summary>
    public bool OnEscape()
    {
        if (started || tipPopup is not { ActiveInHierarchy: true }) return false;
        HideTipPopup();
        return true;
    }

    public void HideTipPopup()
    {
        if (started) return;
        buttonContainer?.SetActive(true);
        tipPopup?.SetActive(false);
        readyGimmickContainer?.SetActive(false);
    }

    /// <summary>Plays the game's help story over everything; its end brings the buttons back.</summary>
    public void ShowHelpPopup(int stage)
    {
        if (started || IsHelpShown) return;
        if (!HasHelp(stage))
        {
            Engine.Current.Services.Log.Info("Game " + stage + " has no help story");
            return;
        }
        buttonContainer?.SetActive(false);
        var help = Project.OutGame.SubGame.MiniGames.Get(stage).Help!;
        helpStory = StoryPlayer.Start(help.Name, help.TemplatePath, story =>
        {
            story.Dispose();
            helpStory = null;
            if (!IsDestroyed && !started) buttonContainer?.SetActive(true);
        });
    }

    /// <summary>A game has help when the table of mini-games gives it a story and the build has its template.</summary>
    public static bool HasHelp(int stage) =>
        Project.OutGame.SubGame.MiniGames.Find(stage)?.Help is { } help && TemplateLibrary.IsRegistered(help.TemplatePath);

    /// <summary>Hides the help button of a game without a help story.</summary>
    public void SetHelpAvailable(bool available) => helpButton?.SceneObject.SetActive(available);

    public void StartReadyGimmick()
    {
        // One run per stage: a second press (or a press after the help) changes nothing.
        if (started) return;
        started = true;
        // The card goes, and its voice with it.
        GetComponent<VoiceSpeaker>()?.Clear();
        buttonContainer?.SetActive(false);
        tipPopup?.SetActive(false);
        cover?.SetActive(false);
        readyGimmickContainer?.SetActive(true);
        speachBalloon?.SetActive(false);
        readyRoutine = StartCoroutine(ReadyGimmick());
        GameAudio.StopAllMusic();
    }

    private IEnumerator ReadyGimmick()
    {
        var runner = readyRunner?.Transform ?? readyImage?.Transform;
        runIn ??= [ReadyStart, ReadyMiddle];
        runOut ??= [ReadyMiddle, ReadyEnd];
        // Less motion: the runner stands in the middle, fading in and out, on the run's own clock.
        var calm = CalmMotion.On;
        if (runner is not null && calm)
        {
            runner.LocalPosition = ReadyMiddle;
            CalmMotion.FadeIn(runner.SceneObject);
            runner.TweenLocalMove(ReadyMiddle, READY_MOVE_SECONDS).OnComplete(() => speachBalloon?.SetActive(true));
        }
        else if (runner is not null)
        {
            runner.LocalPosition = ReadyStart;
            runner.TweenLocalPath(runIn, READY_MOVE_SECONDS, PathType.Linear, READY_PATH_RESOLUTION)
                .SetEase(Ease.OutQuad)
                .OnComplete(() => speachBalloon?.SetActive(true));
        }
        yield return new WaitForSeconds(READY_STAND_SECONDS);
        speachBalloon?.SetActive(false);
        if (calm && runner is not null) CalmMotion.FadeOut(runner.SceneObject);
        else runner?.TweenLocalPath(runOut, READY_MOVE_SECONDS, PathType.Linear, READY_PATH_RESOLUTION).SetEase(Ease.InQuad);
        yield return new WaitForSeconds(READY_GO_SECONDS);
        readyGimmickComplete.OnNext(Unit.Default);
        yield return new WaitForSeconds(READY_HIDE_SECONDS);
        readyGimmickContainer?.SetActive(false);
        readyRoutine = null;
    }

    protected override void OnDestroy()
    {
        clicks.Dispose();
        // A story left open would stay over the next screen.
        helpStory?.Dispose();
        helpStory = null;
        if (readyRoutine is not null) StopCoroutine(readyRoutine);
        readyGimmickComplete.Dispose();
    }
}
