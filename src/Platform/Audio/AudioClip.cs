using System.Buffers.Binary;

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

    /// <summary>
    /// The samples as a 16-bit PCM WAV file (what sound libraries load from memory); null for a file
    /// clip. Samples outside [-1, 1] are clipped.
    /// </summary>
    public byte[]? ToWav()
    {
        if (Samples == null) return null;
        var dataBytes = Samples.Length * 2;
        var wav = new byte[44 + dataBytes];
        var w = wav.AsSpan();
        "RIFF"u8.CopyTo(w);
        BinaryPrimitives.WriteInt32LittleEndian(w[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(w[8..]);
        "fmt "u8.CopyTo(w[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(w[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(w[22..], (short)Channels);
        BinaryPrimitives.WriteInt32LittleEndian(w[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(w[28..], SampleRate * Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(w[32..], (short)(Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(w[34..], 16);
        "data"u8.CopyTo(w[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[40..], dataBytes);
        for (var i = 0; i < Samples.Length; i++)
        {
            var v = Samples[i];
            var clipped = float.IsNaN(v) ? 0f : Math.Clamp(v, -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(w[(44 + i * 2)..], (short)MathF.Round(clipped * short.MaxValue));
        }
        return wav;
    }

    public static AudioClip FromFile(string name, string path) => new(name, null, 0, 0, Path.GetFullPath(path));

    public override string ToString() => Name;
}
