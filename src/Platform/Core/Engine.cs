using Platform.Services;

namespace Platform;

/// <summary>
/// One running game world: the scene, the clock, the services and the per-frame systems. A host (the
/// desktop window or the headless loop) calls <see cref="Tick"/> once per frame. One engine is current
/// at a time; tests make a fresh one each.
/// </summary>
public sealed partial class Engine : IDisposable
{
    private static Engine? current;
    private readonly List<IFrameSystem>[] systems;
    private bool disposed;

    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running: create one first (new Engine(...))");
    public static Engine? CurrentOrNull => current;

    public Scene Scene { get; }
    public GameTime Time { get; } = new();
    public EngineServices Services { get; }
    /// <summary>Raw input from the host; the event system replaces the stand-in when it installs.</summary>
    public Platform.Input.IInputSink Input { get; set; } = new Platform.Input.NullInputSink();
    /// <summary>What the last frame drew, for the host to turn into pixels and for tests to read.</summary>
    public Platform.Rendering.DrawList DrawList { get; } = new();

    /// <summary>Raised after a frame's end-of-frame work.</summary>
    public event Action? FrameEnded;

    public Engine(EngineServices? services = null)
    {
        systems = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < systems.Length; i++) systems[i] = new List<IFrameSystem>();
        Services = services ?? EngineServices.CreateDefault();
        current = this;
        Scene = new Scene(this);
        Scene.HookErrorHandler = ReportHookError;
        InstallSystems();
    }

    /// <summary>Each part of the layer installs its frame systems in its own file.</summary>
    private void InstallSystems()
    {
        InstallServices();
        InstallTiming();
        InstallTweening();
        InstallAnimation();
        InstallInput();
        InstallUi();
    }

    // Completion of requests and other work handed back to the loop.
    partial void InstallServices();
    // Coroutines, timers and the reactive providers.
    partial void InstallTiming();
    partial void InstallTweening();
    partial void InstallAnimation();
    // The event system (pointer raycasts) and the test input driver.
    partial void InstallInput();
    // Canvas sizing, layout groups and the draw list.
    partial void InstallUi();

    public void AddSystem(FramePhase phase, IFrameSystem system) => systems[(int)phase].Add(system);

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var list in systems)
            foreach (var s in list)
                if (s is T t) return t;
        return null;
    }

    /// <summary>Runs one frame that advances the clock by <paramref name="unscaledDelta"/> seconds.</summary>
    public void Tick(float unscaledDelta)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        current = this;
        Time.BeginFrame(unscaledDelta);
        RunPhase(FramePhase.Input);
        for (var i = 0; i < Time.FixedStepsThisFrame; i++)
        {
            Time.AdvanceFixed();
            RunPhase(FramePhase.FixedStep);
        }
        Scene.RunUpdate();
        RunPhase(FramePhase.Update);
        RunPhase(FramePhase.AfterUpdate);
        Scene.RunLateUpdate();
        RunPhase(FramePhase.LateUpdate);
        RunPhase(FramePhase.Layout);
        RunPhase(FramePhase.Draw);
        Scene.FlushDestroyed();
        RunPhase(FramePhase.EndOfFrame);
        FrameEnded?.Invoke();
    }

    /// <summary>Runs whole frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> have passed.</summary>
    public void Advance(double seconds, float frameSeconds = 1f / 60f)
    {
        var frames = (int)Math.Ceiling(seconds / frameSeconds - 1e-6);
        for (var i = 0; i < frames; i++) Tick(frameSeconds);
    }

    public void RunFrames(int count, float frameSeconds = 1f / 60f)
    {
        for (var i = 0; i < count; i++) Tick(frameSeconds);
    }

    private void RunPhase(FramePhase phase)
    {
        var list = systems[(int)phase];
        for (var i = 0; i < list.Count; i++) list[i].Run(this);
    }

    /// <summary>Tells every component the application is closing, then ends the world.</summary>
    public void Quit()
    {
        if (disposed) return;
        Scene.RunApplicationQuit();
        Dispose();
    }

    /// <summary>An exception from loop-driven work (a routine, a timer): handed to the scene's hook error
    /// handler (reported without a component when there is none); rethrown to the frame's caller only
    /// when a host has removed the handler.</summary>
    internal void ReportLoopError(Component? owner, Exception e)
    {
        var handler = Scene.HookErrorHandler;
        if (handler is null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
        if (owner is not null) handler!(owner, e);
        else ReportCaughtError("Loop work with no owner", e);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Scene.DestroyAll();
        foreach (var list in systems)
            foreach (var s in list)
                (s as IDisposable)?.Dispose();
        if (current == this) current = null;
    }
}
