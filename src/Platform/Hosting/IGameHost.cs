namespace Platform.Hosting;

/// <summary>A frame loop that runs the engine: the window or the headless loop.</summary>
public interface IGameHost : IScriptHost, IDisposable
{
    /// <summary>Runs until the script ends (or, without one, until the host stops or
    /// <paramref name="maxFrames"/> frames have run) and returns the exit code.</summary>
    int Run(ScriptRunner? script, FrameStats? stats, int maxFrames);

    /// <summary>Ends <see cref="Run"/> after the frame it is in; may be called from any thread.</summary>
    void RequestQuit();
}
