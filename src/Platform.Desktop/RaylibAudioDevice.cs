using Platform.Services;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Sound through the machine's audio output. Music is one looping stream fed from in-memory 16-bit
/// PCM a buffer at a time (call <see cref="Update"/> every frame); effects are sounds with a few
/// aliases each so that the same effect can overlap itself. <see cref="TryOpen"/> returns null when no
/// output opens (a machine without a sound card): the caller uses the silent device and carries on.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IDisposable
{
    private const int StreamFrames = 4096;
    private const int AliasesPerSound = 4;

    private sealed class Clip
    {
        public required short[] Samples;
        public required int SampleRate;
        public required int Channels;
        public Sound[] Voices = [];
        public int Next;
    }

    private readonly List<Clip> clips = new();
    private AudioStream stream;
    private bool streamOpen;
    private Clip? music;
    private int musicPosition; // in frames
    private short[] chunk = [];
    private float musicVolume = 1f;

    private RaylibAudioDevice() { }

    public static RaylibAudioDevice? TryOpen(ILog log)
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
            log.Info("no audio device; the game plays silently");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info("no audio device (" + e.Message + "); the game plays silently");
        }
        return null;
    }

    /// <summary>Registers a clip of interleaved 16-bit samples; returns its handle.</summary>
    public int LoadClip(short[] samples, int sampleRate, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        clips.Add(new Clip { Samples = samples, SampleRate = sampleRate, Channels = channels });
        return clips.Count - 1;
    }

    /// <summary>Plays a clip as an effect; plays over itself up to a few times.</summary>
    public void PlayEffect(int clip, float volume)
    {
        if ((uint)clip >= (uint)clips.Count || volume <= 0) return;
        var c = clips[clip];
        if (c.Voices.Length == 0) MakeVoices(c);
        if (c.Voices.Length == 0) return;
        var voice = c.Voices[c.Next];
        c.Next = (c.Next + 1) % c.Voices.Length;
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    private static void MakeVoices(Clip c)
    {
        var frames = c.Samples.Length / c.Channels;
        if (frames == 0) return;
        fixed (short* p = c.Samples)
        {
            // SampleCount is the number of frames (a sample per channel each).
            var wave = new Wave { SampleCount = (uint)frames, SampleRate = (uint)c.SampleRate, SampleSize = 16, Channels = (uint)c.Channels, Data = p };
            var first = Raylib.LoadSoundFromWave(wave);
            c.Voices = new Sound[AliasesPerSound];
            c.Voices[0] = first;
            for (var i = 1; i < AliasesPerSound; i++) c.Voices[i] = Raylib.LoadSoundAlias(first);
        }
    }

    /// <summary>Starts a clip as the looping music, replacing any.</summary>
    public void PlayMusic(int clip, float volume)
    {
        if ((uint)clip >= (uint)clips.Count) return;
        StopMusic();
        var c = clips[clip];
        if (c.Samples.Length < c.Channels) return;
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        stream = Raylib.LoadAudioStream((uint)c.SampleRate, 16, (uint)c.Channels);
        streamOpen = true;
        music = c;
        musicPosition = 0;
        chunk = new short[StreamFrames * c.Channels];
        musicVolume = volume;
        Raylib.SetAudioStreamVolume(stream, Math.Clamp(volume, 0f, 1f));
        Feed();
        Raylib.PlayAudioStream(stream);
    }

    public void SetMusicVolume(float volume)
    {
        musicVolume = volume;
        if (streamOpen) Raylib.SetAudioStreamVolume(stream, Math.Clamp(volume, 0f, 1f));
    }

    public float MusicVolume => musicVolume;

    public void StopMusic()
    {
        if (!streamOpen) return;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        streamOpen = false;
        music = null;
    }

    /// <summary>Tops up the music stream; call once a frame.</summary>
    public void Update()
    {
        if (streamOpen) Feed();
    }

    private void Feed()
    {
        var c = music!;
        var frames = c.Samples.Length / c.Channels;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            // Copy the next buffer, wrapping to the start for the loop.
            for (var f = 0; f < StreamFrames; f++)
            {
                var src = (musicPosition + f) % frames * c.Channels;
                for (var ch = 0; ch < c.Channels; ch++) chunk[f * c.Channels + ch] = c.Samples[src + ch];
            }
            musicPosition = (musicPosition + StreamFrames) % frames;
            fixed (short* p = chunk) Raylib.UpdateAudioStream(stream, p, StreamFrames);
        }
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var c in clips)
        {
            for (var i = c.Voices.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(c.Voices[i]);
            if (c.Voices.Length > 0) Raylib.UnloadSound(c.Voices[0]);
            c.Voices = [];
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
