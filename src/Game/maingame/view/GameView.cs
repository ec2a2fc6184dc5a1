using System.Collections;
using System.Numerics;
using GameSolution;
using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Platform.Tweening;
using Platform.UI;
using Project.Game.PrimeGame.Model;
using R3;
using static VisualNovelSaveManager;

namespace Project.Game.PrimeGame.View;

/// <summary>
/// The board screen: the board with its actor and arrow views, the touch area, the hint line, the
/// calculator panels, the ready text, the reset button and the rare bonus item. Every frame it
/// restacks the board's views so that nearer rows cover farther ones.
/// </summary>
public sealed class GameView : AbstractView
{
    public const string READY_TEXT = "Ready..";
    public const string GO_TEXT = "Go!";
    public const float READY_SECONDS = 1.5f;
    public const float GO_SECONDS = 1f;
    public const int BONUS_CHANCE_MAX = 1;
    public const string HINT_ARROW = "HintArrow";
    public static readonly Vector3 AttachOffset = new(0, 80, 0);

    public CommonContainer? enemyContainer;
    public GridSensor? gridSensor;
    public RunnerView? runnerView;
    public CalculatorView? calculatorView;
    public SceneObject? calculatorObject;
    public SceneObject? currentNumberObject;
    public NotificationView? notificationView;
    public Label? readyText;
    /// <summary>What is shown and hidden with the ready text (its plate and the text).</summary>
    public SceneObject? readyObject;
    public Button? resetButton;
    public RandomCollectController? CuRandomCollectController;

    [NotCopied] private readonly List<ActorView> views = new();
    [NotCopied] private readonly List<ArrowView> hintViews = new();
    [NotCopied] private readonly List<ActorView> stacked = new();
    [NotCopied] private readonly Dictionary<ActorView, int> serials = new();
    [NotCopied] private Comparison<ActorView>? byFactor;
    private int nextSerial;

    public ReadOnlyReactiveProperty<XY> DruggedXY => gridSensor!.DruggedXY;
    public Observable<XY> UppedXY => gridSensor!.UppedXY;
    public Observable<XY> TappedTile => gridSensor!.TappedTile;
    /// <summary>Whether the board takes a tap on <paramref name="xy"/> now: the keys draw only when a finger could.</summary>
    public bool TakesInputAt(XY xy) => gridSensor?.Reaches(xy) == true;
    public Observable<Unit> ResetButtonPressed => resetButton is null ? Observable.Empty<Unit>() : resetButton.Clicked;

    /// <summary>The board's views in the order they are stacked now, bottom first (for tests and tools).</summary>
    public IReadOnlyList<ActorView> StackedViews => stacked;

    protected override void Awake()
    {
        calculatorObject?.SetActive(false);
        currentNumberObject?.SetActive(false);
        runnerView?.SceneObject.SetActive(false);
        readyObject?.SetActive(false);
    }

    protected override void Start()
    {
        CuRandomCollectController?.Initialize();
        CanvasTransitioner.TransitionOutWithoutChangingScene();
        OfferBonusItem();
    }

    // ---------- views by template ----------

    public ActorView? InstantiateView(string key)
    {
        if (enemyContainer is null) throw new InvalidOperationException("The game view has no actor container");
        var obj = enemyContainer.InstantiateByName(key);
        var view = obj.GetComponent<ActorView>();
        if (view is null)
        {
            // Played without a picture.
            SceneObject.Destroy(obj);
            return null;
        }
        views.Add(view);
        serials[view] = nextSerial++;
        return view;
    }

    public ArrowView? InstantiateArrowView() => InstantiateView("ArrowView") as ArrowView;

    /// <summary>A faint arrow of the path hint (template "HintArrow").</summary>
    public ArrowView? InstantiateHintArrowView()
    {
        if (InstantiateView(HINT_ARROW) is not ArrowView view) return null;
        hintViews.Add(view);
        return view;
    }

    /// <summary>The prompt of the hint line points at the faint arrows while they are shown.</summary>
    public void SetPathHintShown(bool shown) => notificationView?.SetHintShown(shown);

    public IReadOnlyList<ArrowView> HintViews => hintViews;

    public RunnerView? GetRunnerView() => InstantiateView("Runner") as RunnerView;

    public ActorView? InstantiateUnwalkableView() => InstantiateView("Unwalkable");

    public CalculatorView? GetCalculatorView() => calculatorView;

    // ---------- the walk ----------

    /// <summary>
    /// The walk's start: the board stops listening and the hint goes; "Ready.." for a moment, then the
    /// music, the first turn and "Go!".
    /// </summary>
    public void StartMoving(Action callback)
    {
        FingerObjectManager.Instance.RemoveFingerGuideObject();
        gridSensor?.SetActive(false);
        GameAudio.StopAllMusic();
        notificationView?.Hide();
        // The walk shows the child's own path; the hint has done its work.
        foreach (var hint in hintViews)
            if (!hint.IsDestroyed) hint.SceneObject.SetActive(false);
        ShowReady(READY_TEXT);
        resetButton?.SceneObject.SetActive(false);
        StartCoroutine(ReadyGo(callback));
    }

    private IEnumerator ReadyGo(Action callback)
    {
        yield return new WaitForSecondsRealtime(READY_SECONDS);
        GameAudio.PlayMusic(MusicLocalKey.BGM);
        callback();
        ShowReady(GO_TEXT);
        yield return new WaitForSecondsRealtime(GO_SECONDS);
        readyObject?.SetActive(false);
    }

    private void ShowReady(string text)
    {
        if (readyText is not null) readyText.Text = text;
        var obj = readyObject ?? readyText?.SceneObject;
        if (obj is null) return;
        obj.SetActive(true);
        Tween.KillAll(obj.Transform);
        if (CalmMotion.On)
        {
            obj.Transform.LocalScale = Vector3.One;
            return;
        }
        obj.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        obj.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    public void OnWin() => resetButton?.SceneObject.SetActive(false);

    public void ActivateSensor(bool active) => gridSensor?.SetActive(active);

    // ---------- calculator panels ----------

    public void AttachCalcObject(SceneObject obj) => Attach(calculatorObject, obj);

    public void AttachCurrentNumberObject(SceneObject obj) => Attach(currentNumberObject, obj);

    private static void Attach(SceneObject? panel, SceneObject parent)
    {
        if (panel is null) return;
        panel.Transform.SetParent(parent.Transform, worldPositionStays: false);
        panel.Transform.LocalPosition = AttachOffset;
        panel.Transform.LocalScale = Vector3.One;
        panel.Transform.LocalEulerAngles = Vector3.Zero;
        panel.SetActive(true);
    }

    // ---------- path feedback ----------

    public void PlaySoundOnDrag(Unit unit) => GameAudio.PlaySound(SoundLocalKey.Switch1);

    public void HandleNotification(NotificationType type) => notificationView?.ShowNotification(type);

    // ---------- draw order ----------

    protected override void LateUpdate()
    {
        // Views of actors that left play are gone from the board.
        for (var i = views.Count - 1; i >= 0; i--)
        {
            if (!views[i].IsDestroyed) continue;
            serials.Remove(views[i]);
            views.RemoveAt(i);
        }
        byFactor ??= CompareViews;
        views.Sort(byFactor);
        if (SameOrder()) return;
        stacked.Clear();
        for (var i = 0; i < views.Count; i++)
        {
            views[i].Transform.SetAsLastSibling();
            stacked.Add(views[i]);
        }
    }

    private bool SameOrder()
    {
        if (stacked.Count != views.Count) return false;
        for (var i = 0; i < views.Count; i++)
            if (!ReferenceEquals(stacked[i], views[i])) return false;
        return true;
    }

    // Decreasing factor, each later one drawn on top; equal factors keep the order they were made in.
    private int CompareViews(ActorView a, ActorView b)
    {
        var c = b.GetSortingFactor().CompareTo(a.GetSortingFactor());
        return c != 0 ? c : serials[a].CompareTo(serials[b]);
    }

    // ---------- bonus item ----------

    private void OfferBonusItem()
    {
        var controller = CuRandomCollectController;
        if (controller is null) return;
        var novels = VisualNovelSaveManager.Instance;
        if (novels.GetFlag(NovelType.Main02Clear) == 0) return;
        var manager = StageDifficultManager.Instance;
        var story = novels.IsSpawnVisualNovelMainStage(manager.GetStage(), manager.GetDifficult());
        if (story != NovelType.None && novels.GetFlag(story) == 0) return;
        var random = Engine.Current.Services.Random;
        if (random.Range(0, 100) > BONUS_CHANCE_MAX) return;
        controller.SpawnCollectItem(random.Range(0, RandomCollectController.TypeCount), static (_, dp) =>
        {
            if (dp != 0) DopamineManager.Instance.AddPoint(dp);
        });
    }
}
