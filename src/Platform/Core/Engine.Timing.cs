using R3;

namespace Platform;

public sealed partial class Engine
{
    // What the reactive library had before any engine, put back when an engine ends.
    private static readonly TimeProvider originalTimeProvider = ObservableSystem.DefaultTimeProvider;
    private static readonly FrameProvider originalFrameProvider = ObservableSystem.DefaultFrameProvider;
    private static readonly Action<Exception> originalUnhandledHandler = ObservableSystem.GetUnhandledExceptionHandler();

    /// <summary>Scaled game time; the default time provider of reactive streams while this engine runs.</summary>
    public LoopTimeProvider GameTimeProvider { get; private set; } = null!;
    /// <summary>Unscaled time, for waits that must go on while the game is paused.</summary>
    public LoopTimeProvider UnscaledTimeProvider { get; private set; } = null!;
    /// <summary>The loop's frames; the default frame provider of reactive streams while this engine runs.</summary>
    public LoopFrameProvider GameFrameProvider { get; private set; } = null!;
    internal CoroutineRunner Coroutines { get; private set; } = null!;

    /// <summary>Routines running on this engine.</summary>
    public int RunningCoroutineCount => Coroutines.Count;

    partial void InstallTiming()
    {
        GameTimeProvider = new LoopTimeProvider(Time, unscaled: false, this);
        UnscaledTimeProvider = new LoopTimeProvider(Time, unscaled: true, this);
        GameFrameProvider = new LoopFrameProvider(Time);
        Coroutines = new CoroutineRunner(this);

        ObservableSystem.DefaultTimeProvider = GameTimeProvider;
        ObservableSystem.DefaultFrameProvider = GameFrameProvider;
        // Read the log at the time of the error: hosts and tests may swap it after start.
        ObservableSystem.RegisterUnhandledExceptionHandler(e => ReportCaughtError("A stream subscription", e));

        AddSystem(FramePhase.FixedStep, new FrameCallbackSystem(static e => e.Coroutines.RunFixedPass()));
        AddSystem(FramePhase.AfterUpdate, new TimingSystem(this));
        AddSystem(FramePhase.EndOfFrame, new FrameCallbackSystem(static e => e.Coroutines.RunEndOfFramePass()));
    }

    internal void StopCoroutinesOf(Component c) => Coroutines?.StopAll(c);

    /// <summary>Timers, stream frames and routines after Update; on dispose ends them and gives the
    /// reactive library its defaults back.</summary>
    private sealed class TimingSystem(Engine engine) : IFrameSystem, IDisposable
    {
        public void Run(Engine e)
        {
            engine.GameTimeProvider.Run();
            engine.UnscaledTimeProvider.Run();
            engine.GameFrameProvider.Run();
            engine.Coroutines.RunUpdatePass();
        }

        public void Dispose()
        {
            engine.Coroutines.StopEverything();
            engine.GameTimeProvider.CancelAll();
            engine.UnscaledTimeProvider.CancelAll();
            engine.GameFrameProvider.Clear();
            if (ObservableSystem.DefaultTimeProvider == engine.GameTimeProvider) ObservableSystem.DefaultTimeProvider = originalTimeProvider;
            if (ObservableSystem.DefaultFrameProvider == engine.GameFrameProvider)
            {
                ObservableSystem.DefaultFrameProvider = originalFrameProvider;
                ObservableSystem.RegisterUnhandledExceptionHandler(originalUnhandledHandler);
            }
        }
    }
}
