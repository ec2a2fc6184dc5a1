namespace GameSolution.Audio;

/// <summary>
/// A simple additive voice: a few partials (multiples of the note's frequency) under one envelope.
/// Sustain 0 makes it percussive (it rings out by <see cref="Decay"/> whatever the note's length).
/// </summary>
public sealed record Instrument(
    float[] Partials, float[] Amplitudes, float Attack, float Decay, float Sustain, float Release,
    float Detune = 0f, float VibratoHz = 0f, float VibratoDepth = 0f)
{
    /// <summary>Music box / glockenspiel: bright, ringing.</summary>
    public static readonly Instrument Bell = new([1f, 2f, 3f, 4.2f], [1f, 0.32f, 0.1f, 0.05f], 0.004f, 0.45f, 0f, 0.25f);
    /// <summary>Wooden mallet: round and short.</summary>
    public static readonly Instrument Marimba = new([1f, 3.93f, 9.2f], [1f, 0.2f, 0.04f], 0.003f, 0.22f, 0f, 0.15f);
    /// <summary>Soft plucked bass.</summary>
    public static readonly Instrument Bass = new([1f, 2f, 3f], [1f, 0.35f, 0.1f], 0.015f, 0.35f, 0.25f, 0.08f);
    /// <summary>Warm pad for held chords: slow attack, two slightly detuned voices.</summary>
    public static readonly Instrument Pad = new([1f, 2f, 3f], [1f, 0.18f, 0.06f], 0.18f, 0.6f, 0.75f, 0.35f, Detune: 0.004f);
    /// <summary>Gentle flute-like lead with a little vibrato.</summary>
    public static readonly Instrument Flute = new([1f, 2f, 3f], [1f, 0.12f, 0.04f], 0.04f, 0.4f, 0.8f, 0.12f, VibratoHz: 5f, VibratoDepth: 0.004f);
    /// <summary>Rounded square-ish tone (odd partials) for game blips.</summary>
    public static readonly Instrument Chip = new([1f, 3f, 5f, 7f], [1f, 0.28f, 0.12f, 0.05f], 0.003f, 0.25f, 0.5f, 0.05f);
}
