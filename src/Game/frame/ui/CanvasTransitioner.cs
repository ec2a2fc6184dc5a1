using System.Collections;
using Platform;

namespace GameSolution.UI;

/// <summary>
/// Hides screen changes behind a full-screen cover. "In" fades the cover up until the screen is
/// hidden, then runs the completion handler (which makes the next screen); "Out" fades it away.
/// </summary>
public sealed class CanvasTransitioner : Component
{
    public delegate void TransitionComplete();

    public const float MinimumTransitionTime = 0.1f;
    public const float MaximumTransitionTime = 5.0f;
    public const float LessMotionTransitionTime = 0.3f;
    private const string NotFoundMessage = "No CanvasTransitioner was found in this scene. Make sure you place one in the scene.";

    private static CanvasTransitioner? instance;

    public bool dontDestroyOnLoad = true;
    private bool _canTransition = true;
    private bool _transitionInTriggered = true;
    public TransitionEffect? transitionEffect;
    /// <summary>The cover canvas's object; hidden while nothing covers the screen.</summary>
    public SceneObject? UICanvas;
    public float _transitionTime = 1f;
    public bool _automaticallyTransitionIn = true;
    public float _transitionBlockAnimationTime = 1f;
    [NotCopied] private TransitionComplete? transitionComplete;

    public float TransitionTime
    {
        get => _transitionTime;
        // Keeps the time within 0.1 to 5 seconds: 0 becomes 0.1 and 9 becomes 5. Assigning
        // _transitionTime directly skips this clamp.
        set => _transitionTime = Math.Clamp(value, MinimumTransitionTime, MaximumTransitionTime);
    }

    public static CanvasTransitioner? Instance
    {
        get
        {
            // A destroyed component can still be referenced here, so it counts as missing and the
            // scene is searched again. With no engine or no match the result is null and a line is
            // logged.
            if (instance is { IsDestroyed: false }) return instance;
            instance = Engine.CurrentOrNull?.Scene.FindComponent<CanvasTransitioner>();
            if (instance is null) Log(NotFoundMessage);
            return instance;
        }
    }

    /// <summary>Adding replaces: the controller holds at most one handler.</summary>
    public static event TransitionComplete? OnTransitionComplete
    {
        add
        {
            var c = Instance;
            if (c is null) return;
            c.transitionComplete = null;
            c.transitionComplete = value;
        }
        remove
        {
            var c = Instance;
            // Delegates are equal when target and method match, so removing a handler that has
            // since been replaced leaves the newer one in place.
            if (c is not null && c.transitionComplete == value) c.transitionComplete = null;
        }
    }

    public static bool TransitionInWithoutChangingScene()
    {
        var c = Instance;
        if (c is null) return false;
        c.M_TransitionInWithoutChangingScene();
        return true;
    }

    public static void TransitionInWithoutChangingScene(Action onTransitionComplete)
    {
        var c = Instance;
        // Without a cover the action runs at once, so the caller's next step still happens, only
        // unhidden.
        if (c is null) { onTransitionComplete(); return; }
        c.transitionComplete = null;
        c.transitionComplete = () => onTransitionComplete();
        c.M_TransitionInWithoutChangingScene();
    }

    public static bool TransitionOutWithoutChangingScene()
    {
        var c = Instance;
        if (c is null) return false;
        // True only says that a transitioner was found; the Out itself is still skipped while
        // _canTransition is false.
        c.M_TransitionOutWithoutChangingScene();
        return true;
    }

    public static void FinishTransition()
    {
        var c = Instance;
        // Releases an In that waits in Transition because _automaticallyTransitionIn is off.
        if (c is not null) c._transitionInTriggered = true;
    }

    /// <summary>The game never changes scene; kept so callers that ask for one still get the cover out.</summary>
    public static void TransitionToScene(string sceneName, bool waitUntilReady = false) => Instance?.M_TransitionToScene(sceneName, waitUntilReady);
    public static void TransitionToScene(int sceneNumber, bool waitUntilReady = false) => Instance?.M_TransitionToScene(sceneNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), waitUntilReady);

    public bool CanTransition() => _canTransition;

    /// <summary>The longest the cover waits for the window to load the screen under it.</summary>
    public const float MaxPrepareSeconds = 1f;

    /// <summary>The effect factor now: 0 uncovered, 1 covered.</summary>
    public float EffectFactor => transitionEffect?.EffectFactor ?? 0f;
    public bool IsCoverShown => UICanvas is { ActiveSelf: true };

    protected override void Awake()
    {
        // The first live transitioner keeps the role. A later one destroys its own scene object
        // and returns before it touches its canvas.
        if (instance is null || instance.IsDestroyed)
        {
            instance = this;
            if (dontDestroyOnLoad) SceneObject.SurvivesSceneChange = true;
        }
        else if (DestroyNonInstanceTransitioners())
        {
            return;
        }
        UICanvas?.SetActive(false);
    }

    protected override void OnApplicationQuit()
    {
        if (instance == this) instance = null;
    }

    protected override void OnDestroy()
    {
        // Only the holder clears the reference; a destroyed duplicate must not unregister the live
        // one.
        if (instance == this) instance = null;
    }

    public bool DestroyNonInstanceTransitioners()
    {
        if (instance == this) return false;
        SceneObject.Destroy(SceneObject);
        return true;
    }

    public void M_TransitionInWithoutChangingScene() => StartCoroutine(ActualTransitionIn());

    public void M_TransitionOutWithoutChangingScene()
    {
        if (_canTransition) StartCoroutine(Transition(TransitionType.Out));
    }

    public void M_TransitionToScene(string sceneName, bool waitUntilReady)
    {
        if (_canTransition) StartCoroutine(TransitionOutThenLoadScene(sceneName));
        else if (waitUntilReady) StartCoroutine(RunWhenCanTransition(TransitionOutThenLoadScene(sceneName)));
    }

    public IEnumerator TransitionOutThenLoadScene(string sceneName)
    {
        yield return Transition(TransitionType.Out);
        Log("Scene changes are not used by this game; stayed in the current scene instead of " + sceneName);
    }

    public IEnumerator ActualTransitionIn()
    {
        yield return Transition(TransitionType.In);
        // Set before the handler runs, so the handler can itself start an Out without being
        // refused.
        _canTransition = true;
        transitionComplete?.Invoke();
    }

    public IEnumerator Transition(TransitionType type)
    {
        UICanvas?.SetActive(true);
        _canTransition = false;
        float invert = type == TransitionType.Out ? 1f : 0f;
        SetFactor(invert);
        yield return new WaitForFixedUpdate();
        if (type == TransitionType.In && !_automaticallyTransitionIn)
            yield return new WaitUntil(() => _transitionInTriggered);
        // The window loads what the cover hides while it stands; it lifts once that is done (or after
        // a short while at most, so a slow disk never keeps the child waiting long).
        for (var waited = 0f; type == TransitionType.Out && waited < MaxPrepareSeconds && Engine.Current.DrawList.PendingUploads > 0;)
        {
            waited += Engine.Current.Time.UnscaledDeltaTime;
            yield return new WaitForFixedUpdate();
        }
        float timer = 0f;
        // Less motion: a short plain cross-fade, without the mark growing in.
        var calm = CalmMotion.On;
        var time = calm ? Math.Min(TransitionTime, LessMotionTransitionTime) : TransitionTime;
        if (transitionEffect is not null) transitionEffect.growMark = !calm;
        while (timer < time)
        {
            SetFactor(MathF.Abs(invert - timer / time));
            timer += Engine.Current.Time.DeltaTime;
            yield return new WaitForFixedUpdate();
        }
        SetFactor(MathF.Abs(invert - 1f));
        if (type == TransitionType.Out) UICanvas?.SetActive(false);
        yield return new WaitForSeconds(_transitionBlockAnimationTime);
    }

    public IEnumerator RunWhenCanTransition(IEnumerator routine)
    {
        // The routine passed in is an iterator whose body has not started, so the cover stays
        // untouched until an In has finished.
        yield return new WaitUntil(() => _canTransition);
        yield return routine;
    }

    /// <summary>Meant for scene loads; the game stays in one scene, so nothing calls it.</summary>
    public void SceneLoaded()
    {
        if (IsDestroyed) return;
        _transitionInTriggered = false;
        StartCoroutine(ActualTransitionIn());
    }

    private void SetFactor(float f)
    {
        if (transitionEffect is not null) transitionEffect.EffectFactor = f;
    }

    private static void Log(string line) => Engine.CurrentOrNull?.Services.Log.Info(line);

    internal static void ResetForTests() => instance = null;
}
