using System.Runtime.CompilerServices;
using Platform.Audio;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Sound through the machine's audio output. The stream (music) is fed a buffer at a time from the
/// clip's samples, or streamed from its file, and loops when asked; sounds are loaded once per clip
/// with a few aliases so that the same effect can overlap itself. <see cref="TryOpen"/> gives null when
/// no output opens (a machine without a sound card): the caller goes on with the silent device.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int StreamFrames = 4096;
    private const int VoicesPerClip = 4;

    private sealed class Voices
    {
        public Sound[] Sounds = [];
        public int Next;
    }

    private readonly ConditionalWeakTable<AudioClip, Voices> voices = new();
    private readonly List<Voices> allVoices = new();
    private readonly List<(Sound sound, float volume)> looping = new();

    // The stream: either fed from samples or a file stream.
    private AudioStream stream;
    private bool streamOpen;
    private Music fileMusic;
    private bool fileMusicOpen;
    private AudioClip? streamClip;
    private bool streamLoop;
    private int streamPosition; // frames into the clip
    private float[] chunk = [];

    private RaylibAudioDevice() { }

    /// <summary>The device, or null with the reason in <paramref name="problem"/>.</summary>
    public static RaylibAudioDevice? TryOpen(out string? problem)
    {
        problem = null;
        try
        {
            // Our own line says what went wrong; raylib's and the sound library's would repeat it.
            AlsaMessages.Silence();
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
            problem = "no audio device could be opened; the game plays silently";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"no audio device ({e.Message}); the game plays silently";
        }
        return null;
    }

    public void PlayStream(AudioClip clip, float volume, bool loop)
    {
        StopStream();
        streamClip = clip;
        streamLoop = loop;
        if (clip.FilePath is { } path)
        {
            if (!File.Exists(path)) return;
            fileMusic = Raylib.LoadMusicStream(path);
            if (fileMusic.FrameCount == 0) return;
            fileMusic.Looping = loop;
            fileMusicOpen = true;
            Raylib.SetMusicVolume(fileMusic, Clamp(volume));
            Raylib.PlayMusicStream(fileMusic);
            return;
        }
        if (clip.Samples is not { Length: > 0 }) return;
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
        streamOpen = true;
        streamPosition = 0;
        if (chunk.Length != StreamFrames * clip.Channels) chunk = new float[StreamFrames * clip.Channels];
        Raylib.SetAudioStreamVolume(stream, Clamp(volume));
        Feed();
        Raylib.PlayAudioStream(stream);
    }

    public void SetStreamVolume(float volume)
    {
        if (streamOpen) Raylib.SetAudioStreamVolume(stream, Clamp(volume));
        if (fileMusicOpen) Raylib.SetMusicVolume(fileMusic, Clamp(volume));
    }

    public void StopStream()
    {
        if (streamOpen)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            streamOpen = false;
        }
        if (fileMusicOpen)
        {
            Raylib.StopMusicStream(fileMusic);
            Raylib.UnloadMusicStream(fileMusic);
            fileMusicOpen = false;
        }
        streamClip = null;
    }

    public void PlaySound(AudioClip clip, float volume, bool loop)
    {
        if (volume <= 0 && !loop) return;
        var v = voices.GetValue(clip, Load);
        if (v.Sounds.Length == 0) return;
        var sound = v.Sounds[v.Next];
        v.Next = (v.Next + 1) % v.Sounds.Length;
        Raylib.SetSoundVolume(sound, Clamp(volume));
        Raylib.PlaySound(sound);
        if (loop) looping.Add((sound, volume));
    }

    private Voices Load(AudioClip clip)
    {
        var v = new Voices();
        Sound first;
        if (clip.FilePath is { } path)
        {
            if (!File.Exists(path)) return v;
            first = Raylib.LoadSound(path);
        }
        else if (clip.Samples is { Length: > 0 } samples)
        {
            fixed (float* p = samples)
            {
                // SampleCount is the number of frames (one sample per channel each); 32 bits means float.
                var wave = new Wave { SampleCount = (uint)(samples.Length / clip.Channels), SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = (uint)clip.Channels, Data = p };
                first = Raylib.LoadSoundFromWave(wave);
            }
        }
        else return v;
        if (first.FrameCount == 0) return v;
        v.Sounds = new Sound[VoicesPerClip];
        v.Sounds[0] = first;
        for (var i = 1; i < VoicesPerClip; i++) v.Sounds[i] = Raylib.LoadSoundAlias(first);
        allVoices.Add(v);
        return v;
    }

    public void StopSounds()
    {
        looping.Clear();
        foreach (var v in allVoices)
            foreach (var s in v.Sounds) Raylib.StopSound(s);
    }

    public void Update()
    {
        if (streamOpen) Feed();
        if (fileMusicOpen) Raylib.UpdateMusicStream(fileMusic);
        // Sounds have no loop of their own: start a looping one again when it ends.
        for (var i = 0; i < looping.Count; i++)
            if (!Raylib.IsSoundPlaying(looping[i].sound)) Raylib.PlaySound(looping[i].sound);
    }

    private void Feed()
    {
        var clip = streamClip!;
        var samples = clip.Samples!;
        var channels = clip.Channels;
        var frames = samples.Length / channels;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            for (var f = 0; f < StreamFrames; f++)
            {
                var at = streamPosition + f;
                if (at >= frames && streamLoop) at %= frames;
                for (var ch = 0; ch < channels; ch++)
                    chunk[f * channels + ch] = at < frames ? samples[at * channels + ch] : 0f;
            }
            streamPosition += StreamFrames;
            if (streamLoop) streamPosition %= frames;
            fixed (float* p = chunk) Raylib.UpdateAudioStream(stream, p, StreamFrames);
            if (!streamLoop && streamPosition >= frames + StreamFrames)
            {
                // Played out (with one buffer of silence after): a stream that does not loop ends.
                StopStream();
                return;
            }
        }
    }

    private static float Clamp(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    public void Dispose()
    {
        StopStream();
        looping.Clear();
        foreach (var v in allVoices)
        {
            for (var i = v.Sounds.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(v.Sounds[i]);
            if (v.Sounds.Length > 0) Raylib.UnloadSound(v.Sounds[0]);
            v.Sounds = [];
        }
        allVoices.Clear();
        Raylib.CloseAudioDevice();
    }
}
