namespace Platform;

/// <summary>Runs a piece of an engine part in one frame phase.</summary>
internal sealed class FrameCallbackSystem(Action<Engine> run) : IFrameSystem
{
    public void Run(Engine engine) => run(engine);
}
