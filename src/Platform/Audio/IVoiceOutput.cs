namespace Platform.Audio;

/// <summary>
/// Where spoken clips are heard: one voice at a time, apart from music and effects. <see cref="Decode"/>
/// runs on a worker; everything else on the loop.
/// </summary>
public interface IVoiceOutput
{
    /// <summary>The clip file made ready to play, or null with the reason (missing, damaged).</summary>
    object? Decode(string path, out string? problem);
    /// <summary>Starts a decoded clip, ending any voice still playing.</summary>
    void Play(object decoded, float volume);
    void SetVolume(float volume);
    void Stop();
    /// <summary>Whether the last clip started is still being heard.</summary>
    bool IsPlaying { get; }
    /// <summary>Frees a decoded clip (stopped first if it plays).</summary>
    void Release(object decoded);
    /// <summary>Once per frame on the loop, with the seconds since the last one.</summary>
    void Update(float seconds);
}
