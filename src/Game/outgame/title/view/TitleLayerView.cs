using GameSolution;
using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Platform.Animation;
using Platform.UI;
using R3;

namespace Project.OutGame.Title.View;

/// <summary>
/// The title: the logo plays its intro ("Show") and then floats ("Idle"); the start button leaves the
/// title under the cover. In the start-up scene the title manager owns the start; as a layer, this view does.
/// </summary>
public sealed class TitleLayerView : AbstractView
{
    public const string CanSkipAnimKey = "CanSkipAnim";
    public const string ShowTrigger = "Show";
    public const string IdleTrigger = "Idle";

    private readonly Subject<Unit> _onPrimeGameButtonClick = new();
    public Observable<Unit> OnPrimeGameMenuButtonClick => _onPrimeGameButtonClick;

    public Button? primeGameMenuButton;
    public AnimationPlayer? _titleAnimator;
    public Button? _skipTitleAnimButton;

    /// <summary>True when the title is a layer with its presenter; otherwise the scene's title manager takes the start.</summary>
    [NotCopied] public bool OwnsStartButton;
    [NotCopied] private bool started;

    protected override void Awake()
    {
        TitleScreens.Register();
        TitleScreens.ApplyLanguageDefault();
        UserSettingData.Initialiaze();
    }

    protected override void Start()
    {
        DataManager.Instance.RegistModelData();
        _titleAnimator?.SetTrigger(ShowTrigger);
        Bind(_skipTitleAnimButton, OnClickSkipAnimTitle);
        Bind(primeGameMenuButton, OnClickStartGame);
        GameAudio.PlayMusic(MusicLocalKey.Title);
    }

    private static void Bind(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    protected override void Update()
    {
        if (_titleAnimator is null) return;
        var state = _titleAnimator.GetCurrentState(0);
        if (state.IsName(ShowTrigger) && state.NormalizedTime >= 1f) _titleAnimator.SetTrigger(IdleTrigger);
    }

    public void OnClickSkipAnimTitle()
    {
        if (PrefsUtil.GetBool(CanSkipAnimKey)) _titleAnimator?.SetTrigger(IdleTrigger);
    }

    public void OnClickStartGame()
    {
        // A second press would run the way out twice and enter the first screen twice.
        if (started) return;
        started = true;
        if (!OwnsStartButton)
        {
            TitleManager.Instance.OnClickStartButton();
            return;
        }
        var covering = CanvasTransitioner.TransitionInWithoutChangingScene();
        CanvasTransitioner.OnTransitionComplete -= TransitionToIsland;
        CanvasTransitioner.OnTransitionComplete += TransitionToIsland;
        if (!covering) TransitionToIsland();
    }

    public void TransitionToIsland() => _onPrimeGameButtonClick.OnNext(Unit.Default);

    protected override void OnDestroy()
    {
        PrefsUtil.SetBool(CanSkipAnimKey, true);
        _onPrimeGameButtonClick.Dispose();
    }

    protected override void OnApplicationQuit() => PrefsUtil.SetBool(CanSkipAnimKey, true);
}
