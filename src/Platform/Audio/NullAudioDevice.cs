namespace Platform.Audio;

/// <summary>
/// The device of headless runs, of a computer without sound, and of tests: plays nothing. Tests make it
/// record what it was asked; the silent device of a real run (<c>keepCalls: false</c>) keeps nothing, so
/// a long play without sound does not grow.
/// </summary>
public sealed class NullAudioDevice(bool keepCalls = true) : IAudioDevice
{
    public readonly record struct SoundCall(AudioClip Clip, float Volume, bool Loop);

    private readonly List<string> calls = new();
    private readonly List<SoundCall> sounds = new();

    /// <summary>Every request in order, e.g. "stream Title 0.8 loop", "volume 0", "sound Correct 0.5", "stop-stream".</summary>
    public IReadOnlyList<string> Calls => calls;
    /// <summary>Every sound started, in order (kept after <see cref="StopSounds"/>).</summary>
    public IReadOnlyList<SoundCall> Sounds => sounds;
    public AudioClip? Stream { get; private set; }
    public float StreamVolume { get; private set; }
    public bool StreamLooping { get; private set; }
    public int UpdateCount { get; private set; }

    public void PlayStream(AudioClip clip, float volume, bool loop)
    {
        Stream = clip;
        StreamVolume = volume;
        StreamLooping = loop;
        if (keepCalls) calls.Add(FormattableString.Invariant($"stream {clip.Name} {volume:0.###}{(loop ? " loop" : "")}"));
    }

    public void SetStreamVolume(float volume)
    {
        StreamVolume = volume;
        if (keepCalls) calls.Add(FormattableString.Invariant($"volume {volume:0.###}"));
    }

    public void StopStream()
    {
        Stream = null;
        if (keepCalls) calls.Add("stop-stream");
    }

    public void PlaySound(AudioClip clip, float volume, bool loop)
    {
        if (!keepCalls) return;
        sounds.Add(new SoundCall(clip, volume, loop));
        calls.Add(FormattableString.Invariant($"sound {clip.Name} {volume:0.###}{(loop ? " loop" : "")}"));
    }

    public void StopSounds()
    {
        if (keepCalls) calls.Add("stop-sounds");
    }

    public void Update() => UpdateCount++;
}
