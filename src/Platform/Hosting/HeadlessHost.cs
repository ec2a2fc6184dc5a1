namespace Platform.Hosting;

/// <summary>
/// The frame loop without a window or sound: every frame is exactly one fixed step, so a script gives
/// the same play on any machine. Used by tests, scripted runs and benchmarks.
/// </summary>
public sealed class HeadlessHost : IGameHost
{
    public const float Step = 1f / 60f;

    private readonly Engine engine;
    private readonly List<string> pendingShots = new();
    private volatile bool quitRequested;

    public HeadlessHost(Engine engine) { this.engine = engine; }

    /// <summary>Without a script, one second of frames.</summary>
    public const int FramesWithoutScript = 60;

    /// <summary>
    /// Runs frames until the script ends (or, without a script, for <paramref name="maxFrames"/>
    /// frames) and returns the exit code.
    /// </summary>
    public int Run(ScriptRunner? script, FrameStats? stats = null, int maxFrames = FramesWithoutScript)
    {
        for (var frame = 0; (script is not null || frame < maxFrames) && !quitRequested; frame++)
        {
            if (script is not null && !script.BeforeFrame(engine)) break;
            stats?.BeginFrame();
            engine.Tick(Step);
            stats?.EndFrame();
            FlushShots(script);
        }
        FlushShots(script);
        return script?.ExitCode ?? ExitCodes.Ok;
    }

    public void RequestQuit() => quitRequested = true;

    public void RequestShot(string path) => pendingShots.Add(path);

    public void OnKey(string name) { }

    public void Dispose() { }

    /// <summary>Without pixels, a shot is the scene dump, written beside the name asked for.</summary>
    private void FlushShots(ScriptRunner? script)
    {
        foreach (var p in pendingShots)
        {
            var path = Path.ChangeExtension(p, ".json");
            if (script is null) SceneDump.WriteFile(engine.Scene, path);
            else if (!script.TryWrite(() => SceneDump.WriteFile(engine.Scene, path), path)) break;
        }
        pendingShots.Clear();
    }
}
