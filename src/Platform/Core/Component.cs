using System.Collections;

namespace Platform;

/// <summary>
/// A piece of behaviour on a scene object. Hooks run in the usual order: Awake when the object is first
/// active, OnEnable, Start before the component's first Update, Update and LateUpdate every frame while
/// enabled and active, OnDisable, OnDestroy. All hooks run on the loop's thread.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public RectTransform? RectTransform => SceneObject.Transform as RectTransform;
    public string Name => SceneObject.Name;

    /// <summary>True once Destroy has been called on the component or its object.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool Awoken;
    internal int RunningCoroutines;
    internal bool Started;
    internal bool IsEnabledState; // OnEnable has run and OnDisable has not since
    // The scene's bookkeeping: places in its per-frame lists (-1 when absent) and queue marks, so
    // enabling, disabling and destroying stay constant-time however large the scene grows.
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal bool QueuedForStart;
    internal bool QueuedForDestroy;

    /// <summary>A disabled component gets no Update, LateUpdate or pointer events.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject?.RefreshComponentState(this);
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject is { ActiveInHierarchy: true };

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Called on every component of a copy after the whole tree is copied and remapped,
    /// before Awake. Run-time state that must not be shared with the original is made fresh here.</summary>
    protected internal virtual void OnCopied() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    internal void SetEnabledRaw(bool value) => enabled = value;

    // ---------- routines ----------

    /// <summary>Runs <paramref name="routine"/> on the loop: at once up to its first yield, then as its
    /// yields say. It ends when its object is switched off or destroyed. On an inactive object nothing
    /// starts: an error is logged and a finished handle returned.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var engine = SceneObject?.Scene?.Engine;
        if (engine is null || IsDestroyed || !SceneObject!.ActiveInHierarchy)
        {
            (engine ?? Engine.CurrentOrNull)?.Services.Log.Error($"Coroutine not started: '{SceneObject?.Name}' is inactive or destroyed");
            return Coroutine.Finished;
        }
        return engine.Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is null || coroutine.Owner != this) return;
        SceneObject?.Scene?.Engine.Coroutines.Stop(coroutine);
    }

    public void StopAllCoroutines() => SceneObject?.Scene?.Engine.StopCoroutinesOf(this);

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}
