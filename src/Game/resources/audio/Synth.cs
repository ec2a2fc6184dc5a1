namespace GameSolution.Audio;

/// <summary>
/// A sample buffer that notes are mixed into. When <see cref="Wrap"/> is set, whatever rings past the
/// end is mixed into the start, so the buffer repeats seamlessly.
/// </summary>
public sealed class Synth(int sampleRate, int length, bool wrap)
{
    public int SampleRate { get; } = sampleRate;
    public float[] Buffer { get; } = new float[length];
    public bool Wrap { get; } = wrap;

    public static float Frequency(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);

    public int ToSamples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Plays one note: starts at <paramref name="start"/> seconds, held for <paramref name="hold"/> seconds.</summary>
    public void Note(Instrument ins, double start, double hold, float midiNote, float gain, float glideTo = float.NaN)
        => Tone(ins, ToSamples(start), ToSamples(hold), Frequency(midiNote), gain,
            float.IsNaN(glideTo) ? float.NaN : Frequency(glideTo));

    public void Tone(Instrument ins, int start, int hold, float freq, float gain, float glideFreq = float.NaN)
    {
        int attack = Math.Max(1, (int)(ins.Attack * SampleRate));
        int release = Math.Max(1, (int)(ins.Release * SampleRate));
        int total = hold + release;
        if (ins.Sustain <= 0f) total = Math.Max(total, (int)(ins.Decay * 5f * SampleRate));
        float decayCoef = MathF.Exp(-1f / (ins.Decay * SampleRate));
        float dt = 1f / SampleRate;
        int partials = ins.Partials.Length;
        int voices = ins.Detune > 0f ? 2 : 1;
        bool steady = float.IsNaN(glideFreq) && ins.VibratoDepth <= 0f;
        // steady tones turn a phasor (cheap); gliding or vibrating ones take the sine of a running phase
        Span<float> re = stackalloc float[partials * 2];
        Span<float> im = stackalloc float[partials * 2];
        Span<float> stepRe = stackalloc float[partials * 2];
        Span<float> stepIm = stackalloc float[partials * 2];
        Span<float> phase = stackalloc float[partials * 2];
        for (int k = 0; k < partials * voices; k++)
        {
            float pf = freq * ins.Partials[k % partials] * (k >= partials ? 1f + ins.Detune : 1f);
            float w = pf >= SampleRate * 0.45f ? 0f : 2f * MathF.PI * pf * dt;
            re[k] = 1f; im[k] = 0f;
            stepRe[k] = MathF.Cos(w); stepIm[k] = MathF.Sin(w);
            if (w == 0f) { re[k] = 0f; stepRe[k] = 0f; }
        }
        float norm = 0f;
        foreach (var a in ins.Amplitudes) norm += a;
        norm = gain / norm;
        float level = 0f;   // envelope level reached when the key is let go
        float decayed = 1f; // the decaying part of attack-decay-sustain
        for (int i = 0; i < total; i++)
        {
            float env;
            if (i < attack) env = i / (float)attack;
            else
            {
                decayed *= decayCoef;
                env = ins.Sustain + (1f - ins.Sustain) * decayed;
            }
            if (i < hold || ins.Sustain <= 0f) level = env;
            else
            {
                // release: fall linearly from the level held at key-up to silence
                float r = (i - hold) / (float)release;
                env = r >= 1f ? 0f : level * (1f - r);
            }
            if (ins.Sustain <= 0f && i >= total - release)
                env *= (total - i) / (float)release; // percussive tails still end exactly at zero
            if (env == 0f)
            {
                if (i > attack) break; // rung out
                continue;
            }

            float s = 0f;
            float fade = 1f, sq = MathF.Sqrt(env);
            if (steady)
            {
                bool renorm = (i & 1023) == 1023;
                for (int p = 0; p < partials; p++)
                {
                    float v = 0f;
                    for (int vo = 0; vo < voices; vo++)
                    {
                        int k = p + vo * partials;
                        float nr = re[k] * stepRe[k] - im[k] * stepIm[k];
                        float ni = re[k] * stepIm[k] + im[k] * stepRe[k];
                        if (renorm && (nr != 0f || ni != 0f))
                        {
                            float m = 1f / MathF.Sqrt(nr * nr + ni * ni);
                            nr *= m; ni *= m;
                        }
                        re[k] = nr; im[k] = ni;
                        v += ni;
                    }
                    // upper partials fade faster, as they do on real struck things (partial p goes as env^(p/2))
                    s += ins.Amplitudes[p] * fade * v / voices;
                    fade *= sq;
                }
            }
            else
            {
                float f = freq;
                if (!float.IsNaN(glideFreq)) f = freq + (glideFreq - freq) * Math.Min(1f, i / (float)Math.Max(1, hold));
                if (ins.VibratoDepth > 0f) f *= 1f + ins.VibratoDepth * MathF.Sin(2f * MathF.PI * ins.VibratoHz * i * dt) * Math.Min(1f, i * dt * 3f);
                for (int p = 0; p < partials; p++)
                {
                    float v = 0f;
                    for (int vo = 0; vo < voices; vo++)
                    {
                        int k = p + vo * partials;
                        float pf = f * ins.Partials[p] * (vo == 1 ? 1f + ins.Detune : 1f);
                        if (pf >= SampleRate * 0.45f) continue;
                        phase[k] += pf * dt;
                        if (phase[k] >= 1f) phase[k] -= 1f;
                        v += MathF.Sin(2f * MathF.PI * phase[k]);
                    }
                    s += ins.Amplitudes[p] * fade * v / voices;
                    fade *= sq;
                }
            }
            Mix(start + i, s * env * norm);
        }
    }

    /// <summary>A soft kick: a sine falling in pitch.</summary>
    public void Kick(double start, float gain)
    {
        int s0 = ToSamples(start), n = ToSamples(0.22);
        float ph = 0f, dt = 1f / SampleRate;
        for (int i = 0; i < n; i++)
        {
            float t = i * dt;
            float f = 50f + 90f * MathF.Exp(-t * 30f);
            ph += f * dt;
            float env = MathF.Min(1f, t / 0.005f) * MathF.Exp(-t * 16f) * (1f - i / (float)n);
            Mix(s0 + i, MathF.Sin(2f * MathF.PI * ph) * env * gain);
        }
    }

    /// <summary>A shaker tick: filtered noise from a seeded generator.</summary>
    public void Shaker(double start, float gain, ref uint noise, double seconds = 0.06)
    {
        int s0 = ToSamples(start), n = ToSamples(seconds);
        float prev = 0f;
        for (int i = 0; i < n; i++)
        {
            noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
            float w = (noise / (float)uint.MaxValue) * 2f - 1f;
            float hp = w - prev; // high-pass: a brighter, softer hiss
            prev = w;
            float env = MathF.Min(1f, i / 30f) * MathF.Exp(-i / (float)n * 5f) * (1f - i / (float)n);
            Mix(s0 + i, hp * env * gain * 0.5f);
        }
    }

    void Mix(int index, float v)
    {
        if (Wrap) index %= Buffer.Length;
        else if (index >= Buffer.Length) return;
        if (index < 0) return;
        Buffer[index] += v;
    }

    /// <summary>A feedback echo. On a wrapping buffer it is computed round the loop, so the echo tail crosses the seam too.</summary>
    public void Echo(double seconds, float feedback, float wet)
    {
        int d = Math.Max(1, ToSamples(seconds));
        int n = Buffer.Length;
        var dry = (float[])Buffer.Clone();
        var y = new float[n];
        int passes = Wrap ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
            for (int i = 0; i < n; i++)
            {
                int j = i - d;
                float back = j >= 0 ? y[j] : Wrap ? y[j + n] : 0f;
                y[i] = dry[i] + feedback * back;
            }
        for (int i = 0; i < n; i++) Buffer[i] = dry[i] + wet * (y[i] - dry[i]);
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public float[] Normalized(float peak)
    {
        float max = 0f;
        foreach (var v in Buffer) max = MathF.Max(max, MathF.Abs(v));
        if (max > 0f)
        {
            float k = peak / max;
            for (int i = 0; i < Buffer.Length; i++) Buffer[i] *= k;
        }
        return Buffer;
    }
}
