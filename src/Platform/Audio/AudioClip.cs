namespace Platform.Audio;

/// <summary>
/// Sound data: PCM samples made in memory (interleaved floats in [-1, 1], mono or stereo) or a sound
/// file the device loads itself. Clips are immutable.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[]? samples, int channels, int sampleRate, string? filePath)
    {
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        FilePath = filePath;
    }

    public string Name { get; }
    /// <summary>Interleaved samples, or null for a clip kept in a file.</summary>
    public float[]? Samples { get; }
    /// <summary>1 (mono) or 2 (stereo); 0 for a file clip.</summary>
    public int Channels { get; }
    /// <summary>Samples per second per channel; 0 for a file clip.</summary>
    public int SampleRate { get; }
    /// <summary>Absolute path of the sound file, or null for a clip made in memory.</summary>
    public string? FilePath { get; }
    /// <summary>Length in seconds; 0 for a file clip (the device knows it).</summary>
    public double LengthSeconds => Samples == null || SampleRate == 0 ? 0 : (double)Samples.Length / Channels / SampleRate;

    public static AudioClip FromSamples(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip {name}: 1 or 2 channels");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip {name}: the sample rate must be above 0");
        if (samples.Length % channels != 0) throw new ArgumentException($"Clip {name}: {samples.Length} samples don't split into {channels} channels", nameof(samples));
        return new AudioClip(name, samples, channels, sampleRate, null);
    }

    public static AudioClip FromFile(string name, string path) => new(name, null, 0, 0, Path.GetFullPath(path));

    public override string ToString() => Name;
}
