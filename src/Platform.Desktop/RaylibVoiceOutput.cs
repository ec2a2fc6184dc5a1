using Platform.Audio;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Spoken clips through the sound device the audio device opened: each clip a sound of its own (so
/// stopping it leaves effects alone), decoded and converted on the worker that loads it.
/// </summary>
public sealed class RaylibVoiceOutput : IVoiceOutput
{
    private sealed class Decoded
    {
        public Sound Sound;
    }

    private Decoded? playing;

    public object? Decode(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path))
        {
            problem = "no such file";
            return null;
        }
        // The header check first: the decoder's own errors on a damaged file are less kind.
        var bytes = File.ReadAllBytes(path);
        if (OggVorbisInfo.Length(bytes, out problem) is null) return null;
        var wave = Raylib.LoadWave(path);
        if (wave.SampleCount == 0)
        {
            problem = "the decoder read no samples";
            return null;
        }
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (sound.FrameCount == 0)
        {
            problem = "the sound device refused it";
            return null;
        }
        return new Decoded { Sound = sound };
    }

    public void Play(object decoded, float volume)
    {
        Stop();
        var d = (Decoded)decoded;
        Raylib.SetSoundVolume(d.Sound, volume);
        Raylib.PlaySound(d.Sound);
        playing = d;
    }

    public void SetVolume(float volume)
    {
        if (playing is not null) Raylib.SetSoundVolume(playing.Sound, volume);
    }

    public void Stop()
    {
        if (playing is null) return;
        Raylib.StopSound(playing.Sound);
        playing = null;
    }

    public bool IsPlaying => playing is not null && Raylib.IsSoundPlaying(playing.Sound);

    public void Release(object decoded)
    {
        var d = (Decoded)decoded;
        if (playing == d) Stop();
        Raylib.UnloadSound(d.Sound);
    }

    public void Update(float seconds) { }
}
