namespace Platform.Audio;

/// <summary>Gives the audio manager and the voice their per-frame turn, when the engine has one.</summary>
internal sealed class AudioPump : IFrameSystem
{
    public void Run(Engine engine)
    {
        if (engine.Services.Audio is AudioManager manager) manager.Update();
        engine.Services.Voice.Update(engine.Time.UnscaledDeltaTime);
    }
}
